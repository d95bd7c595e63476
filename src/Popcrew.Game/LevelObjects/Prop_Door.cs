using System.Globalization;
using System.Numerics;
using Popcrew.Engine.Physics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Core;

namespace Popcrew.Game.LevelObjects;

/// <summary>
/// An upgrade gate. The shooter that walks through it changes <see cref="upgradeType"/> by
/// <see cref="num"/>, added when the sign label reads "+" and taken away otherwise, and the twin
/// beside it stops reacting, so the crew gets one gate of a pair.
/// </summary>
public sealed class Prop_Door : BaseBehaviour
{
    /// <summary>The sign that adds the amount; any other sign text takes it away.</summary>
    public const string AddSign = "+";

    public UpgradeType upgradeType;

    /// <summary>The gate's amount, shown as authored whatever the sign.</summary>
    public float num;

    /// <summary>Shows the amount.</summary>
    public WorldLabel? _num;

    /// <summary>Shows the sign; its authored text decides whether the gate adds or takes away.</summary>
    public WorldLabel? operation;

    /// <summary>The twin gate beside this one, or none.</summary>
    public Transform? connectDoor;

    /// <summary>The words that float up when the gate is passed; they leave the gate, which goes at once.</summary>
    public GameObject? passedText;

    /// <summary>Where the words start, over the crew that passed the gate, in the crew's own space.</summary>
    public Vector3 passedTextLift = new(0f, 0.65f, 0.2f);

    public string Operation() => operation?.Text ?? "";

    /// <summary>Lets the gate's words float up over <paramref name="crew"/>, so they travel with it where the player looks.</summary>
    public void ShowPassed(Transform crew)
    {
        if (passedText == null) return;
        passedText.Transform.SetParent(crew, worldPositionStays: false);
        passedText.Transform.LocalPosition = passedTextLift;
        passedText.SetActive(true);
    }

    /// <summary>Switches the twin's collider off; the twin stays in view, but no shooter can use it any more.</summary>
    public void InvalidOtherDoor()
    {
        if (connectDoor == null) return;
        var twin = connectDoor.GameObject.GetComponent<BoxCollider>();
        if (twin != null) twin.Enabled = false;
    }

    protected override void Start()
    {
        // Shortest form: 0.5 reads 0.5 and 10 reads 10.
        if (_num != null) _num.Text = num.ToString(CultureInfo.InvariantCulture);
    }
}
