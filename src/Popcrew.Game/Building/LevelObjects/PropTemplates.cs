using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Content.Levels;
using Popcrew.Game.Core;
using Popcrew.Game.LevelObjects;
using static Popcrew.Game.Building.LevelObjects.TemplateParts;

namespace Popcrew.Game.Building.LevelObjects;

/// <summary>Props that bring a level to life: a floating star, a pinwheel, a sliding crate and a rolling ball. Origins are on the ground.</summary>
public static class PropTemplates
{
    public const string StarName = "FloatingStar";
    public const string PinwheelName = "Pinwheel";
    public const string SlidingBoxName = "SlidingBox";
    public const string BallTrackName = "BallTrack";

    /// <summary>
    /// A star that bobs (<see cref="PersonTestItemFloat"/>). Put it inside a balloon box: it stops when a
    /// gift box opens and bobs on in a people box; one with no box above it never stops.
    /// </summary>
    public static GameObject FloatingStar(Color? color = null)
    {
        var star = GameObject.CreateTemplate(StarName);
        star.AddComponent<PersonTestItemFloat>();
        var tint = color ?? LevelPalette.GiftRibbon;
        Shape(star, "Core", Vector3.Zero, ShapeKind.Sphere, tint, new Vector3(0.06f));
        for (int i = 0; i < 5; i++)
        {
            var ray = Shape(star, "Point" + i, Vector3.Zero, ShapeKind.Cone, tint, new Vector3(0.04f, 0.07f, 0.02f));
            ray.Offset = new Vector3(0f, 0.045f, 0f);
            ray.Transform.LocalEulerAngles = new Vector3(0f, 0f, 72f * i);
        }

        return star;
    }

    /// <summary>
    /// A pinwheel on a pole whose wheel turns about <paramref name="axis"/> at <paramref name="degreesPerSecond"/>
    /// (<see cref="BaseRotation"/> on "Wheel"). It has no volume: the crew passes it by.
    /// </summary>
    public static GameObject Pinwheel(DirectionEnum axis = DirectionEnum.Z, float degreesPerSecond = 100f)
    {
        var pinwheel = GameObject.CreateTemplate(PinwheelName);
        Shape(pinwheel, "Pole", new Vector3(0f, 0.35f, 0f), ShapeKind.Cylinder, LevelPalette.GatePost, new Vector3(0.03f, 0.7f, 0.03f));
        var wheel = Child(pinwheel, "Wheel", new Vector3(0f, 0.7f, -0.03f));
        var spin = wheel.AddComponent<BaseRotation>();
        spin.direction = axis;
        spin.speed = degreesPerSecond;
        Shape(wheel, "Hub", Vector3.Zero, ShapeKind.Sphere, LevelPalette.GatePost, new Vector3(0.05f));
        for (int i = 0; i < 4; i++)
        {
            var blade = Shape(wheel, "Blade" + i, Vector3.Zero, ShapeKind.Box, LevelPalette.Balloons[i], new Vector3(0.06f, 0.2f, 0.01f));
            blade.Offset = new Vector3(0.02f, 0.1f, 0f);
            blade.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f * i);
        }

        return pinwheel;
    }

    /// <summary>
    /// A bare box (tag "Box": touching it fails the run) that slides along its parent's x between
    /// <paramref name="minX"/> and <paramref name="maxX"/> at <paramref name="speed"/> units per second.
    /// </summary>
    public static GameObject SlidingBox(float minX, float maxX, float speed)
    {
        var box = BoxTemplates.BareBox();
        box.Name = SlidingBoxName;
        var slider = box.AddComponent<Prop_RandomMove>();
        slider.minX = minX;
        slider.maxX = maxX;
        slider.speed = speed;
        slider.isRandomMove = true;
        return box;
    }

    /// <summary>
    /// Paints a bare box as a moving hazard: the crate turns warning yellow under black stripes across its
    /// front and back, so a spinning bar reads as something to keep clear of.
    /// </summary>
    public static void WarningStripes(GameObject bareBox)
    {
        float width = BoxTemplates.CrateWidth;
        if (bareBox.Transform.Find("Crate")?.GameObject.GetComponent<ShapeRenderer>() is { } crate) crate.Color = LevelPalette.WarningYellow;
        if (bareBox.Transform.Find("Warning") is { } cross) cross.GameObject.SetActive(false);
        const int stripes = 5;
        for (int i = 0; i < stripes; i++)
        {
            float x = (i - (stripes - 1) * 0.5f) * width / stripes;
            Shape(bareBox, "Stripe" + i, new Vector3(x, width * 0.5f, 0f), ShapeKind.Box, LevelPalette.WarningBlack, new Vector3(width / (stripes * 2f), width * 1.01f, width * 1.01f));
        }
    }

    /// <summary>
    /// A beach ball "Ball" that rolls from <paramref name="start"/> (local to the track) to the track's
    /// origin at <paramref name="speed"/> units per second and rests there (<see cref="RandomMove"/>).
    /// Give the ball the tag "Box" to make it a hazard.
    /// </summary>
    public static GameObject RollingBall(Vector3 start, float speed = 0.5f)
    {
        var track = GameObject.CreateTemplate(BallTrackName);
        var ball = Child(track, "Ball", start);
        ball.AddComponent<RandomMove>().speed = speed;
        Volume(ball, new Vector3(LevelMeasures.BallDiameter), new Vector3(0f, LevelMeasures.BallDiameter / 2f, 0f), trigger: true);
        // Warning stripes, so it reads as a hazard and its roll shows.
        Shape(ball, "Skin", new Vector3(0f, 0.12f, 0f), ShapeKind.Sphere, LevelPalette.WarningYellow, new Vector3(0.24f));
        for (int i = 0; i < 3; i++)
        {
            var band = Shape(ball, "Band" + i, new Vector3(0f, 0.12f, 0f), ShapeKind.Sphere, LevelPalette.WarningBlack, new Vector3(0.245f, 0.05f, 0.245f));
            band.Transform.LocalEulerAngles = new Vector3(0f, 0f, 60f * i);
        }

        return track;
    }
}
