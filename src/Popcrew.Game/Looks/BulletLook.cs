using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Core;

namespace Popcrew.Game.Looks;

/// <summary>
/// Gives a bullet the trail of the look the crew wears: its streak takes the trail's colour and a stream of
/// sparks follows it; a look without a trail flies the plain streak.
/// </summary>
public sealed class BulletLook : BaseBehaviour
{
    public ShapeRenderer? streak;
    public GameObject? sparks;

    private Color plain;
    private bool plainTaken;

    protected override void OnEnable()
    {
        var line = this.Must(streak);
        if (!plainTaken)
        {
            plain = line.Color;
            plainTaken = true;
        }

        var trail = LookShop.Instance?.Worn.Trail;
        line.Color = trail ?? plain;
        var stream = this.Must(sparks);
        if (trail is { } color && stream.GetComponent<ParticleBurst>() is { } burst) burst.Color = color;
        stream.SetActive(trail != null);
    }
}
