using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Audio;
using Popcrew.Game.Core;
using Popcrew.Game.LevelObjects;
using static Popcrew.Game.Building.LevelObjects.TemplateParts;

namespace Popcrew.Game.Building.LevelObjects;

/// <summary>
/// Balloon templates. A balloon's origin is where its string is tied; the body floats
/// <see cref="BodyHeight"/> above it. Its hit volume runs from the body's top down the string and
/// <c>reachBelow</c> further, so the crew's level casts find a balloon that floats over their heads, and
/// reaches <see cref="ArrivalReach"/> out in front of the body towards the crew: a bullet's flight ends
/// at the aim point, and the volume must hold the bullet at a physics step before that end comes.
/// </summary>
public static class BalloonTemplates
{
    public const string BalloonName = "Balloon";

    /// <summary>Height of the body's centre, and of the aim point, above the tie point.</summary>
    public const float BodyHeight = 0.32f;

    public const float BodyDiameter = 0.2f;

    /// <summary>
    /// How far in front of the body the hit volume reaches. A bullet at 12 units a second covers up to
    /// 0.48 between the last physics step that sees it and the frame its flight ends, at any frame rate
    /// from 30 a second up.
    /// </summary>
    public const float ArrivalReach = 0.5f;

    /// <summary>
    /// A balloon starting at <paramref name="setNum"/> in <paramref name="color"/>. Children: 0 "Body"
    /// (skin, knot and string, hidden when it bursts), 1 "AimPoint", 2 "Counter" (the label), 3 "HitFlash"
    /// (switched on by a hit that leaves the balloon standing: a flash, a squash and the hit sound). Its trigger
    /// volume reaches <paramref name="reachBelow"/> below the tie point (pass how high the tie point
    /// floats above the crew's casts) and <see cref="ArrivalReach"/> towards −z, where the crew comes from.
    /// </summary>
    public static GameObject Create(int setNum, Color color, float reachBelow = 0f)
    {
        var balloon = GameObject.CreateTemplate(BalloonName);
        balloon.Tag = NameCode.Balloon;

        var body = Child(balloon, "Body", Vector3.Zero);
        Shape(body, "Skin", new Vector3(0f, BodyHeight, 0f), ShapeKind.Sphere, color, new Vector3(BodyDiameter * 0.92f, BodyDiameter, BodyDiameter * 0.92f));
        Shape(body, "Knot", new Vector3(0f, BodyHeight - BodyDiameter * 0.5f, 0f), ShapeKind.Cone, color, new Vector3(0.04f, 0.035f, 0.04f));
        float stringLength = BodyHeight - BodyDiameter * 0.5f;
        Shape(body, "String", new Vector3(0f, stringLength * 0.5f, 0f), ShapeKind.Cylinder, LevelPalette.BalloonString, new Vector3(0.006f, stringLength, 0.006f));

        Child(balloon, "AimPoint", new Vector3(0f, BodyHeight, 0f));
        var counter = Label(balloon, "Counter", new Vector3(0f, BodyHeight, 0f), setNum.ToString(System.Globalization.CultureInfo.InvariantCulture), 0.11f, Color.White);
        counter.MinScreenHeight = ReadingSizes.BalloonCount;
        balloon.AddComponent<ShadowCaster>().Radius = BodyDiameter * 0.6f;
        counter.Offset = new Vector3(0f, 0f, -BodyDiameter * 0.5f);

        float bottom = -MathF.Max(reachBelow, 0f);
        float top = BodyHeight + BodyDiameter * 0.5f;
        float depth = BodyDiameter + ArrivalReach;
        Volume(balloon, new Vector3(BodyDiameter, top - bottom, depth), new Vector3(0f, (top + bottom) * 0.5f, BodyDiameter * 0.5f - depth * 0.5f), trigger: true);

        var flash = Child(balloon, "HitFlash", Vector3.Zero);
        Shape(flash, "Glow", new Vector3(0f, BodyHeight, 0f), ShapeKind.Sphere, LevelPalette.Flash, new Vector3(BodyDiameter * 1.05f));
        flash.AddComponent<HitFlash>().body = body.Transform;
        SoundSources.OnSwitchOn(flash, GameSounds.Hit);
        flash.SetActive(false);

        var state = balloon.AddComponent<Balloon>();
        state.SetNum = setNum;
        state.hitFlash = flash;
        return balloon;
    }

    /// <summary>The balloon colour for the <paramref name="index"/>-th balloon of a cluster.</summary>
    public static Color ColorFor(int index) => LevelPalette.Balloons[(index % LevelPalette.Balloons.Count + LevelPalette.Balloons.Count) % LevelPalette.Balloons.Count];
}
