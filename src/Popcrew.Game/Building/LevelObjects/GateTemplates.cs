using System.Globalization;
using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Audio;
using Popcrew.Game.Content.Levels;
using Popcrew.Game.Core;
using Popcrew.Game.LevelObjects;
using static Popcrew.Game.Building.LevelObjects.TemplateParts;

namespace Popcrew.Game.Building.LevelObjects;

/// <summary>
/// Upgrade gates: see-through panels, green for "+" and red otherwise, with an up or down arrow, the sign
/// and the amount written large on them and the run value they change underneath. Origins are on the ground at the middle of
/// the gate; the crew walks through along +z.
/// </summary>
public static class GateTemplates
{
    public const string GateName = "Gate";
    public const string PairName = "GatePair";

    public const float GateWidth = LevelMeasures.GateWidth;
    public const float GateHeight = 0.75f;

    /// <summary>
    /// A lone gate. Children: "Panel", "LeftPost", "RightPost", "Arrow", "Sign" (the <see cref="Prop_Door.operation"/>
    /// label), "Amount" (the <see cref="Prop_Door._num"/> label) and "Kind". Its trigger volume and
    /// <see cref="Prop_Door"/> are on the gate itself, tagged after <paramref name="design"/>'s run value.
    /// </summary>
    public static GameObject Gate(GateThing design, float width = GateWidth)
    {
        var gate = GameObject.CreateTemplate(GateName);
        gate.Tag = TagFor(design.Type);
        Volume(gate, new Vector3(width, GateHeight, 0.1f), new Vector3(0f, GateHeight * 0.5f, 0f), trigger: true);

        bool adds = design.Sign == Prop_Door.AddSign;
        Shape(gate, "Panel", new Vector3(0f, GateHeight * 0.5f, 0f), ShapeKind.Box, adds ? LevelPalette.GateAdd : LevelPalette.GateSubtract, new Vector3(width, GateHeight, 0.03f));
        var post = new Vector3(0.04f, GateHeight + 0.04f, 0.04f);
        Shape(gate, "LeftPost", new Vector3(-width * 0.5f, post.Y * 0.5f, 0f), ShapeKind.Cylinder, LevelPalette.GatePost, post);
        Shape(gate, "RightPost", new Vector3(width * 0.5f, post.Y * 0.5f, 0f), ShapeKind.Cylinder, LevelPalette.GatePost, post);

        Arrow(gate, new Vector3(-width * 0.32f, GateHeight * 0.6f, -0.04f), adds);
        // Sized with the gate rather than held to a least height: neighbours' words would run together far off.
        var sign = Label(gate, "Sign", new Vector3(-0.03f, GateHeight * 0.6f, -0.03f), design.Sign, 0.27f, Color.White);
        var amount = Label(gate, "Amount", new Vector3(0.11f, GateHeight * 0.6f, -0.03f), "", 0.27f, Color.White);
        Words(gate, "Kind", new Vector3(0f, GateHeight * 0.3f, -0.03f), KindKey(design.Type), 0.085f, Color.White);

        var door = gate.AddComponent<Prop_Door>();
        door.upgradeType = design.Type;
        door.num = design.Amount;
        door.operation = sign;
        door._num = amount;
        door.passedText = PassedText(gate, design, adds);
        return gate;
    }

    /// <summary>
    /// A white arrow beside the amount, up on a gate that adds and down on one that takes away, so the two
    /// read apart without their colours. "Arrow" holds a shaft and a head.
    /// </summary>
    private static void Arrow(GameObject gate, Vector3 at, bool up)
    {
        var arrow = Child(gate, "Arrow", at);
        if (!up) arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        Shape(arrow, "Shaft", new Vector3(0f, -0.04f, 0f), ShapeKind.Box, LevelPalette.GatePost, new Vector3(0.035f, 0.1f, 0.02f));
        Shape(arrow, "Head", new Vector3(0f, 0.045f, 0f), ShapeKind.Cone, LevelPalette.GatePost, new Vector3(0.1f, 0.08f, 0.03f));
    }

    /// <summary>"+6 FIRE RATE" in green (or "-4 RANGE" in red), and the gate's sound, shown when it is passed.</summary>
    private static GameObject PassedText(GameObject gate, GateThing design, bool adds)
    {
        string change = design.Sign + design.Amount.ToString(CultureInfo.InvariantCulture);
        var label = Words(gate, "PassedText", new Vector3(0f, GateHeight + 0.15f, 0f), "gate.passed." + KindName(design.Type), 0.1f, adds ? LevelPalette.Gain : LevelPalette.Loss, change);
        var words = label.GameObject;
        words.AddComponent<FloatingText>().label = label;
        SoundSources.OnSwitchOn(words, adds ? GameSounds.GateUp : GameSounds.GateDown);
        words.SetActive(false);
        return words;
    }

    /// <summary>
    /// Two gates side by side, "LeftGate" and "RightGate", <paramref name="gap"/> apart between their
    /// middles, each naming the other its twin: the crew gets one of them.
    /// </summary>
    public static GameObject Pair(GateThing left, GateThing right, float gap = GateWidth + 0.04f)
    {
        var pair = GameObject.CreateTemplate(PairName);
        var leftGate = Gate(left, gap - 0.04f);
        leftGate.Name = "LeftGate";
        leftGate.Transform.SetParent(pair.Transform, worldPositionStays: false);
        leftGate.Transform.LocalPosition = new Vector3(-gap * 0.5f, 0f, 0f);
        var rightGate = Gate(right, gap - 0.04f);
        rightGate.Name = "RightGate";
        rightGate.Transform.SetParent(pair.Transform, worldPositionStays: false);
        rightGate.Transform.LocalPosition = new Vector3(gap * 0.5f, 0f, 0f);
        leftGate.GetComponent<Prop_Door>()!.connectDoor = rightGate.Transform;
        rightGate.GetComponent<Prop_Door>()!.connectDoor = leftGate.Transform;
        return pair;
    }

    /// <summary>The shooters react to the three gate tags alike; the tag only tells the reader what the gate does.</summary>
    public static string TagFor(UpgradeType type) => type switch
    {
        UpgradeType.FireRate => NameCode.ShootSpeed,
        UpgradeType.HeartDamage => NameCode.BulletDamage,
        _ => NameCode.BulletDistance,
    };

    private static string KindKey(UpgradeType type) => "gate." + KindName(type);

    private static string KindName(UpgradeType type) => type switch
    {
        UpgradeType.FireRate => "fire_rate",
        UpgradeType.HeartDamage => "damage",
        _ => "range",
    };
}
