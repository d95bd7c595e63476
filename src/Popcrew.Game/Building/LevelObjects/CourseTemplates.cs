using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Core;
using Popcrew.Game.Money;
using static Popcrew.Game.Building.LevelObjects.TemplateParts;

namespace Popcrew.Game.Building.LevelObjects;

/// <summary>
/// Things across the path: the finish line, the money multiplier checkpoints and the start of the bonus
/// stretch. Origins are on the ground at the path's middle.
/// </summary>
public static class CourseTemplates
{
    public const string FinishName = "FinishLine";
    public const string CheckpointName = "MultiplierCheckpoint";
    public const string BonusStartName = "BonusStretch";

    private const float ArchHeight = 0.9f;
    private const int TapeSquares = 10;

    /// <summary>
    /// The finish: an arch with a banner over a chequered tape. The tape "Tape" holds the trigger "Line"
    /// tagged "EndGame"; a shooter crossing it takes the tape away (the parent of what it touched), and
    /// the arch stays. <paramref name="width"/> spans the lane.
    /// </summary>
    public static GameObject FinishLine(float width = 1.6f)
    {
        var finish = GameObject.CreateTemplate(FinishName);
        var post = new Vector3(0.07f, ArchHeight, 0.07f);
        Shape(finish, "LeftPost", new Vector3(-width * 0.5f, ArchHeight * 0.5f, 0f), ShapeKind.Cylinder, LevelPalette.FinishLight, post);
        Shape(finish, "RightPost", new Vector3(width * 0.5f, ArchHeight * 0.5f, 0f), ShapeKind.Cylinder, LevelPalette.FinishLight, post);
        Shape(finish, "Banner", new Vector3(0f, ArchHeight, 0f), ShapeKind.Box, LevelPalette.Damage, new Vector3(width + 0.1f, 0.16f, 0.04f));
        Words(finish, "Caption", new Vector3(0f, ArchHeight, -0.03f), "course.finish", 0.12f, Color.White);

        var tape = Child(finish, "Tape", Vector3.Zero);
        float square = width / TapeSquares;
        for (int i = 0; i < TapeSquares; i++)
        {
            var color = i % 2 == 0 ? LevelPalette.FinishDark : LevelPalette.FinishLight;
            Shape(tape, "Square" + i, new Vector3(-width * 0.5f + square * (i + 0.5f), 0.005f, 0f), ShapeKind.Box, color, new Vector3(square, 0.01f, 0.12f));
        }

        var line = Child(tape, "Line", Vector3.Zero);
        line.Tag = NameCode.EndGame;
        Volume(line, new Vector3(width, 0.6f, 0.1f), new Vector3(0f, 0.3f, 0f), trigger: true);
        return finish;
    }

    /// <summary>
    /// A money multiplier checkpoint: a see-through golden curtain with <paramref name="caption"/> on it.
    /// Every shooter that walks through raises the multiplier by one; it never switches itself off.
    /// </summary>
    public static GameObject MultiplierCheckpoint(string caption = "x2", float width = 1.6f)
    {
        var checkpoint = GameObject.CreateTemplate(CheckpointName);
        Volume(checkpoint, new Vector3(width, 0.6f, 0.1f), new Vector3(0f, 0.3f, 0f), trigger: true);
        checkpoint.AddComponent<OnenterColidder>();
        Shape(checkpoint, "Curtain", new Vector3(0f, 0.3f, 0f), ShapeKind.Box, LevelPalette.Checkpoint, new Vector3(width, 0.6f, 0.02f));
        Label(checkpoint, "Caption", new Vector3(0f, 0.45f, -0.02f), caption, 0.16f, LevelPalette.Coin);
        return checkpoint;
    }

    /// <summary>
    /// Where the bonus stretch begins: "BONUS" painted across the road and a trigger that starts counting
    /// the stretch's coins (<see cref="BonusTally"/>) when the first shooter walks in.
    /// </summary>
    public static GameObject BonusStart(float width = 1.6f)
    {
        var start = GameObject.CreateTemplate(BonusStartName);
        Volume(start, new Vector3(width, 0.6f, 0.1f), new Vector3(0f, 0.3f, 0f), trigger: true);
        start.AddComponent<BonusTally>();
        Shape(start, "Stripe", new Vector3(0f, 0.004f, 0f), ShapeKind.Box, LevelPalette.Coin, new Vector3(width, 0.008f, 0.08f));
        var caption = Words(start, "Caption", new Vector3(0f, 0.012f, 0.3f), "course.bonus", 0.22f, LevelPalette.Coin);
        caption.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        return start;
    }
}
