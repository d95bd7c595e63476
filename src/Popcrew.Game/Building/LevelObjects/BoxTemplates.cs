using System.Numerics;
using Popcrew.Engine.Animation;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Audio;
using Popcrew.Game.Building.Player;
using Popcrew.Game.Content.Levels;
using Popcrew.Game.Core;
using Popcrew.Game.LevelObjects;
using static Popcrew.Game.Building.LevelObjects.TemplateParts;

namespace Popcrew.Game.Building.LevelObjects;

/// <summary>
/// Balloon boxes and the bare box. A balloon box floats <see cref="HoverHeight"/> over the path under its
/// bunch of balloons, high enough for the crew to walk beneath: place it by x and z and keep its y.
/// When its last balloon bursts a gift box drops to the ground and its lid swings open; a people box lets
/// its partner drop out of the cage. Origins are at the bottom centre; the crew comes from −z.
/// </summary>
public static class BoxTemplates
{
    public const string GiftBoxName = "GiftBox";
    public const string MoneyGiftBoxName = "MoneyGiftBox";
    public const string PeopleBoxName = "PeopleBox";
    public const string BareBoxName = "Box";

    /// <summary>World height of a balloon box's bottom while its balloons hold it up.</summary>
    public const float HoverHeight = 0.45f;

    /// <summary>Width and depth of every crate.</summary>
    public const float CrateWidth = LevelMeasures.CrateWidth;

    public const float CrateHeight = 0.28f;

    /// <summary>Inner height of a people box's cage: a shooter stands 0.42 tall.</summary>
    public const float CageHeight = 0.5f;

    /// <summary>
    /// How low a balloon's hit volume reaches, in world height: the crew casts 0.4 above the ground
    /// (muzzles at 0.2, casts 0.2 above them), and a little lower still finds the balloon.
    /// </summary>
    public const float LowestCast = 0.3f;

    /// <summary>Balloons side by side in one row of a bunch.</summary>
    public const int BalloonsPerRow = 4;

    private const float FloorThickness = 0.04f;

    // The lid rattles gently until the box opens; a big bob would lift it off the crate.
    private static readonly Vector3 LidRattle = new(0.004f, 0.03f, 0.004f);

    /// <summary>
    /// A gift box whose lid holds a present; opened, it drops one of the three upgrade pickups, chosen at
    /// random, and flies the run's money value to the wallet. One balloon per entry of
    /// <paramref name="balloonCounters"/>, each starting at that counter. Children: 0 "Crate", 1 "Body"
    /// (the box collider), 2 "Lid" (the <see cref="TestItemFloat"/> with the animator), then the balloons.
    /// </summary>
    public static GameObject GiftBox(params int[] balloonCounters) =>
        Gift(GiftBoxName, balloonCounters, money: false);

    /// <summary>An end-of-level gift box: as <see cref="GiftBox"/>, but opened it drops a money prop (<see cref="EndBalloonTestItemFloat"/>).</summary>
    public static GameObject MoneyGiftBox(params int[] balloonCounters) =>
        Gift(MoneyGiftBoxName, balloonCounters, money: true);

    /// <summary>
    /// A cage with a partner waiting inside, facing the crew, and a floating "HELP!" sign. Children:
    /// 0 "Crate" (floor, roof, posts), 1 "Cage" whose first child is the partner, then "HelpSign"
    /// (a <see cref="PersonTestItemFloat"/>) and the balloons, one per entry of <paramref name="balloonCounters"/>.
    /// </summary>
    public static GameObject PeopleBox(params int[] balloonCounters)
    {
        var box = BalloonBox(PeopleBoxName, Boxtype.PeopleBox);

        var frame = Child(box, "Crate", Vector3.Zero);
        Shape(frame, "Floor", new Vector3(0f, FloorThickness * 0.5f, 0f), ShapeKind.Box, LevelPalette.Wood, new Vector3(CrateWidth, FloorThickness, CrateWidth));
        Shape(frame, "Roof", new Vector3(0f, CageHeight, 0f), ShapeKind.Box, LevelPalette.Wood, new Vector3(CrateWidth, FloorThickness, CrateWidth));
        float corner = CrateWidth * 0.5f - 0.015f;
        int post = 0;
        foreach (var (x, z) in new[] { (-corner, -corner), (corner, -corner), (-corner, corner), (corner, corner) })
        {
            Shape(frame, "Post" + post++, new Vector3(x, CageHeight * 0.5f, z), ShapeKind.Cylinder, LevelPalette.WoodDark, new Vector3(0.03f, CageHeight, 0.03f));
        }

        var cage = Child(box, "Cage", Vector3.Zero);
        var partner = ShooterTemplates.CreatePartner();
        partner.Transform.SetParent(cage.Transform, worldPositionStays: false);
        partner.Transform.LocalPosition = new Vector3(0f, FloorThickness, 0f);
        partner.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        for (int i = 0; i < 4; i++)
        {
            float x = -CrateWidth * 0.3f + i * CrateWidth * 0.2f;
            Shape(cage, "Bar" + i, new Vector3(x, CageHeight * 0.5f, -corner), ShapeKind.Cylinder, LevelPalette.Cage, new Vector3(0.012f, CageHeight, 0.012f));
        }

        var sign = Child(box, "HelpSign", new Vector3(0f, CageHeight + 0.12f, -CrateWidth * 0.5f - 0.06f));
        sign.AddComponent<PersonTestItemFloat>().offsetXYZ = new Vector3(0.02f, 0.04f, 0.02f);
        Words(sign, "Text", Vector3.Zero, "box.help", 0.09f, LevelPalette.GiftRibbon).MinScreenHeight = ReadingSizes.Help;

        var cheer = Child(box, "FreedCheer", new Vector3(0f, CageHeight + 0.1f, -CrateWidth * 0.5f - 0.06f));
        var plusOne = cheer.AddComponent<WorldLabel>();
        plusOne.Text = "+1";
        plusOne.Size = 0.14f;
        plusOne.Color = LevelPalette.Gain;
        var rising = cheer.AddComponent<FloatingText>();
        rising.label = plusOne;
        rising.rise = 0.6f;
        SoundSources.OnSwitchOn(cheer, GameSounds.Partner);
        cheer.SetActive(false);
        var control = box.GetComponent<ControlBox>()!;
        control.helpSign = sign;
        control.freedCheer = cheer;
        control.landingPuff = LandingPuff(box);

        AddBalloons(box, CageHeight + FloorThickness * 0.5f, balloonCounters);
        return box;
    }

    /// <summary>
    /// A crate on the ground that fails the run when a shooter walks into it; its volume is on the box itself.
    /// It is nearly black with a bright yellow frame and a yellow cross on the side facing the crew, so it
    /// reads as a danger from the far end of the road, unlike the bright gift boxes. The frame and the cross
    /// are "Warning", which a spinning bar puts away for its stripes.
    /// </summary>
    public static GameObject BareBox()
    {
        var box = GameObject.CreateTemplate(BareBoxName);
        box.Tag = NameCode.Box;
        Volume(box, new Vector3(CrateWidth), new Vector3(0f, CrateWidth * 0.5f, 0f), trigger: true);
        Shape(box, "Crate", new Vector3(0f, CrateWidth * 0.5f, 0f), ShapeKind.Box, LevelPalette.CrateDark, new Vector3(CrateWidth));
        box.AddComponent<ShadowCaster>().Radius = CrateWidth * 0.75f;
        var warning = Child(box, "Warning", new Vector3(0f, CrateWidth * 0.5f, 0f));
        float half = CrateWidth * 0.5f;
        const float rim = 0.026f;
        int edge = 0;
        foreach (var (x, z) in new[] { (-half, -half), (half, -half), (-half, half), (half, half) })
            Shape(warning, "Edge" + edge++, new Vector3(x, 0f, z), ShapeKind.Box, LevelPalette.WarningYellow, new Vector3(rim, CrateWidth + 0.004f, rim));
        foreach (var (y, turned) in new[] { (half, false), (half, true), (-half, false), (-half, true) })
        {
            var size = turned ? new Vector3(rim, rim, CrateWidth + 0.004f) : new Vector3(CrateWidth + 0.004f, rim, rim);
            foreach (float side in new[] { -half, half })
            {
                var at = turned ? new Vector3(side, y, 0f) : new Vector3(0f, y, side);
                Shape(warning, "Edge" + edge++, at, ShapeKind.Box, LevelPalette.WarningYellow, size);
            }
        }

        var cross = Child(warning, "Cross", new Vector3(0f, 0f, -half - 0.003f));
        var strap = new Vector3(CrateWidth * 1.15f, 0.045f, 0.01f);
        ShapeRenderer.Create(Child(cross, "StrapA", Vector3.Zero), ShapeKind.Box, LevelPalette.WarningYellow, strap).Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        ShapeRenderer.Create(Child(cross, "StrapB", Vector3.Zero), ShapeKind.Box, LevelPalette.WarningYellow, strap).Transform.LocalEulerAngles = new Vector3(0f, 0f, -45f);
        return box;
    }

    /// <summary>
    /// Where the balloons of a bunch of <paramref name="count"/> are tied: in rows of up to
    /// <see cref="BalloonsPerRow"/> across the crate, a body apart, the first row nearest the crew. Rows
    /// behind stand far enough back that a bullet sent to a balloon of the front row never reaches into
    /// the hit volume of one behind it.
    /// </summary>
    public static Vector3[] TiePoints(int count, float height)
    {
        var points = new Vector3[count];
        float spacing = BalloonTemplates.BodyDiameter + 0.01f;
        float rowDepth = BalloonTemplates.BodyDiameter + BalloonTemplates.ArrivalReach + 0.05f;
        for (int i = 0; i < count; i++)
        {
            int row = i / BalloonsPerRow;
            int inRow = Math.Min(BalloonsPerRow, count - row * BalloonsPerRow);
            int place = i % BalloonsPerRow;
            points[i] = new Vector3((place - (inRow - 1) * 0.5f) * spacing, height, row * rowDepth);
        }

        return points;
    }

    private static GameObject Gift(string name, int[] balloonCounters, bool money)
    {
        var box = BalloonBox(name, Boxtype.GiftBox);
        // Wrapped like a present: bright paper and a ribbon round it both ways, the lid's too.
        var crate = Child(box, "Crate", Vector3.Zero);
        Shape(crate, "Wrap", new Vector3(0f, CrateHeight * 0.5f, 0f), ShapeKind.Box, LevelPalette.GiftWrap, new Vector3(CrateWidth, CrateHeight, CrateWidth));
        Shape(crate, "RibbonAcross", new Vector3(0f, CrateHeight * 0.5f, 0f), ShapeKind.Box, LevelPalette.GiftRibbon, new Vector3(CrateWidth + 0.01f, CrateHeight + 0.004f, 0.05f));
        Shape(crate, "RibbonAlong", new Vector3(0f, CrateHeight * 0.5f, 0f), ShapeKind.Box, LevelPalette.GiftRibbon, new Vector3(0.05f, CrateHeight + 0.004f, CrateWidth + 0.01f));

        var body = Child(box, "Body", Vector3.Zero);
        Volume(body, new Vector3(CrateWidth, CrateHeight, CrateWidth), new Vector3(0f, CrateHeight * 0.5f, 0f), trigger: false);

        Lid(box, money);
        AddBalloons(box, CrateHeight + 0.03f, balloonCounters);
        return box;
    }

    /// <summary>
    /// The lid is the gift item: it floats, carries the animator whose opening calls its release, and holds
    /// 4 "DropPoint" inside the crate and 5 "ClosedGift" on top. It is hinged at the crate's back edge and
    /// turned to face the crew, so that the opening swing, which lifts the lid's far edge, tips it away
    /// from the crew and shows the crate's inside.
    /// </summary>
    private static void Lid(GameObject box, bool money)
    {
        float half = CrateWidth * 0.5f;
        var lid = Child(box, "Lid", new Vector3(0f, CrateHeight, half));
        lid.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        lid.AddComponent<Animator>().Controller = GiftBoxAnimation.Controller;
        FloatingItem item = money ? lid.AddComponent<EndBalloonTestItemFloat>() : lid.AddComponent<TestItemFloat>();
        item.offsetXYZ = LidRattle;

        Shape(lid, "Board", new Vector3(0f, 0.015f, half), ShapeKind.Box, LevelPalette.GiftWrap, new Vector3(CrateWidth + 0.02f, 0.03f, CrateWidth + 0.02f));
        Shape(lid, "RibbonAcross", new Vector3(0f, 0.018f, half), ShapeKind.Box, LevelPalette.GiftRibbon, new Vector3(CrateWidth + 0.03f, 0.034f, 0.05f));
        Shape(lid, "RibbonAlong", new Vector3(0f, 0.018f, half), ShapeKind.Box, LevelPalette.GiftRibbon, new Vector3(0.05f, 0.034f, CrateWidth + 0.03f));
        Shape(lid, "Knot", new Vector3(0f, 0.01f, CrateWidth + 0.005f), ShapeKind.Box, LevelPalette.GiftRibbon, new Vector3(0.07f, 0.05f, 0.014f));

        // Low in the crate, so the pickup rising 0.21 above it hangs at the crew's height once the box is down.
        Child(lid, "DropPoint", new Vector3(0f, 0.1f - CrateHeight, half));

        var gift = Child(lid, "ClosedGift", new Vector3(0f, 0.03f, half));
        if (money)
        {
            for (int i = 0; i < 3; i++)
            {
                Shape(gift, "Bundle" + i, new Vector3(0f, 0.015f + i * 0.03f, 0f), ShapeKind.Box, LevelPalette.Cash, new Vector3(0.16f, 0.028f, 0.09f));
            }

            Shape(gift, "Band", new Vector3(0f, 0.045f, 0f), ShapeKind.Box, LevelPalette.GiftRibbon, new Vector3(0.03f, 0.095f, 0.095f));
            return;
        }

        const float size = 0.12f;
        Shape(gift, "Wrap", new Vector3(0f, size * 0.5f, 0f), ShapeKind.Box, LevelPalette.GiftWrap, new Vector3(size));
        Shape(gift, "RibbonA", new Vector3(0f, size * 0.5f, 0f), ShapeKind.Box, LevelPalette.GiftRibbon, new Vector3(size + 0.005f, size + 0.005f, 0.025f));
        Shape(gift, "RibbonB", new Vector3(0f, size * 0.5f, 0f), ShapeKind.Box, LevelPalette.GiftRibbon, new Vector3(0.025f, size + 0.005f, size + 0.005f));
        Shape(gift, "Bow", new Vector3(0f, size + 0.02f, 0f), ShapeKind.Sphere, LevelPalette.GiftRibbon, new Vector3(0.05f));
    }

    private static GameObject BalloonBox(string name, Boxtype kind)
    {
        var box = GameObject.CreateTemplate(name);
        box.Transform.LocalPosition = new Vector3(0f, HoverHeight, 0f);
        box.AddComponent<ControlBox>().boxType = kind;
        box.AddComponent<ShadowCaster>().Radius = CrateWidth * 0.7f;
        return box;
    }

    private static void AddBalloons(GameObject box, float tieHeight, int[] counters)
    {
        var ties = TiePoints(counters.Length, tieHeight);
        float reachBelow = HoverHeight + tieHeight - LowestCast;
        for (int i = 0; i < counters.Length; i++)
        {
            var balloon = BalloonTemplates.Create(counters[i], BalloonTemplates.ColorFor(i), reachBelow);
            balloon.Name = BalloonTemplates.BalloonName + i;
            balloon.Transform.SetParent(box.Transform, worldPositionStays: false);
            balloon.Transform.LocalPosition = ties[i];
        }
    }

    /// <summary>The dust a freed partner raises where it lands: soft, low and quick.</summary>
    private static ParticleBurst LandingPuff(GameObject box)
    {
        var puff = Child(box, "LandingPuff", Vector3.Zero).AddComponent<ParticleBurst>();
        puff.Color = LevelPalette.Dust;
        puff.Count = 14;
        puff.Speed = 0.9f;
        puff.ParticleSize = 0.09f;
        puff.Lifetime = 0.5f;
        puff.Gravity = -0.4f;
        return puff;
    }
}
