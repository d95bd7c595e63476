/*
 * Checks the scene objects that LevelTemplateBuilder makes from a level file. Each test writes a
 * small level as JSON, runs it through LevelFileReader and the builder, then finds the built
 * components in the returned template and compares their fields, tags and positions. No game is
 * started, so what is seen is the state right after building, before anything moves.
 */
using System.Numerics;
using Popcrew.Engine.Physics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Building.LevelObjects;
using Popcrew.Game.Building.Levels;
using Popcrew.Game.Content.Levels;
using Popcrew.Game.Core;
using Popcrew.Game.Hints;
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Money;
using Popcrew.Game.Player;
using Popcrew.Game.Run;

namespace Popcrew.Game.Tests.Levels;

public sealed class LevelTemplateBuilderTests
{
    private static GameObject Build(string json) => LevelTemplateBuilder.Build(LevelFileReader.Parse(json, "content/levels/test.json"));

    private static GameObject BuildWith(params string[] things) => Build(LevelJson.Level("Test", 20, things));

    /// <summary>
    /// The second path runs along x = 1, so an offset of 0.3 must end at a world x of 1.3: x in a
    /// level file is measured from the path, not from the world's origin.
    /// </summary>
    [Theory]
    [InlineData("[[0, 0, 0], [0, 0, 20]]", 0.3f)]
    [InlineData("[[1, 0, 0], [1, 0, 20]]", 1.3f)]
    public void Things_stand_at_their_distance_along_the_path_and_their_offset_to_its_side(string path, float worldX)
    {
        string json = LevelJson.Edit(LevelJson.Level("Test", 20, "{ \"kind\": \"giftBox\", \"gift\": \"pickup\", \"at\": 8, \"x\": 0.3, \"balloons\": [1] }"), "path", path);

        var box = Build(json).GetComponentInChildren<ControlBox>()!;

        // Balloon boxes keep the height their builder floats them at.
        Assert.Equal(new Vector3(worldX, BoxTemplates.HoverHeight, 8f), box.Transform.Position, new Vector3Comparer(1e-4f));
    }

    /// <summary>
    /// Only gate a names a twin, yet b must point back to it. The third gate names none and must
    /// stay unlinked. The gates are checked by index, so they have to come out in file order.
    /// </summary>
    [Fact]
    public void A_twin_named_on_one_side_links_both_gates()
    {
        var template = BuildWith(
            "{ \"kind\": \"gate\", \"id\": \"a\", \"twin\": \"b\", \"at\": 5, \"x\": -0.3, \"type\": \"FireRate\", \"amount\": 6, \"sign\": \"+\" }",
            "{ \"kind\": \"gate\", \"id\": \"b\", \"at\": 5, \"x\": 0.3, \"type\": \"FireDistance\", \"amount\": 4, \"sign\": \"-\" }",
            "{ \"kind\": \"gate\", \"at\": 9, \"type\": \"HeartDamage\", \"amount\": 1, \"sign\": \"+\" }");

        var gates = template.GetComponentsInChildren<Prop_Door>();

        Assert.Same(gates[1].Transform, gates[0].connectDoor);
        Assert.Same(gates[0].Transform, gates[1].connectDoor);
        Assert.Null(gates[2].connectDoor);
        Assert.Equal("-", gates[1].Operation());
        Assert.Equal(UpgradeType.FireDistance, gates[1].upgradeType);
    }

    /// <summary>
    /// Each row holds a thing, the cause it must report and whether it wears stripes. A sliding box
    /// counts as a plain crate without stripes; the spinning bar and the ball are the striped ones.
    /// </summary>
    public static TheoryData<string, FailCause, bool> Hazards => new()
    {
        { "{ \"kind\": \"bareBox\", \"at\": 7, \"x\": 0 }", FailCause.Crate, false },
        { "{ \"kind\": \"bareBox\", \"at\": 7, \"x\": 0, \"slide\": { \"minX\": -0.5, \"maxX\": 0.4, \"speed\": 0.6 } }", FailCause.Crate, false },
        { "{ \"kind\": \"bareBox\", \"at\": 7, \"x\": 0, \"size\": [0.8, 0.2, 0.12], \"spin\": { \"axis\": \"Y\", \"speed\": 90 } }", FailCause.SpinningBar, true },
        { "{ \"kind\": \"rollingBall\", \"at\": 7, \"x\": 0, \"fromX\": 1.2, \"speed\": 0.5 }", FailCause.RollingBall, true },
    };

    [Theory]
    [MemberData(nameof(Hazards))]
    public void Each_hazard_tells_the_failed_panel_what_it_is_and_the_moving_ones_wear_warning_stripes(string thing, FailCause cause, bool striped)
    {
        var template = BuildWith(thing);
        // Single makes the test fail if a hazard has no collider tagged as a box, or more than
        // one.
        var hazard = template.GetComponentsInChildren<Collider>().Single(volume => volume.GameObject.CompareTag(NameCode.Box)).GameObject;

        Assert.Equal(cause, Hazard.CauseOf(hazard));
        bool wearsStripes = hazard.GetComponentsInChildren<ShapeRenderer>().Any(shape => shape.Color == LevelPalette.WarningBlack);
        Assert.Equal(striped, wearsStripes);
    }

    /// <summary>
    /// With the path at x = 2, the slide limits must stay as written, because they are local
    /// offsets: the box sits at 0.2 locally and at 2.2 in the world.
    /// </summary>
    [Fact]
    public void A_sliding_box_slides_between_offsets_to_the_side_of_the_path()
    {
        string json = LevelJson.Edit(
            LevelJson.Level("Test", 20, "{ \"kind\": \"bareBox\", \"at\": 7, \"x\": 0.2, \"slide\": { \"minX\": -0.5, \"maxX\": 0.4, \"speed\": 0.6 } }"),
            "path", "[[2, 0, 0], [2, 0, 20]]");

        var slider = Build(json).GetComponentInChildren<Prop_RandomMove>()!;

        Assert.Equal((-0.5f, 0.4f, 0.6f, true), (slider.minX, slider.maxX, slider.speed, slider.isRandomMove));
        Assert.Equal(0.2f, slider.Transform.LocalPosition.X, 4);
        Assert.Equal(2.2f, slider.Transform.Position.X, 4);
        Assert.Equal(NameCode.Box, slider.GameObject.Tag);
    }

    /// <summary>
    /// The size is reached by scaling a box with sides of 0.34: 0.68, 0.17 and 0.34 give scales of
    /// 2, 0.5 and 1.
    /// </summary>
    [Fact]
    public void A_spinning_box_is_sized_as_written_and_turns_about_its_axis()
    {
        var box = BuildWith("{ \"kind\": \"bareBox\", \"at\": 7, \"size\": [0.68, 0.17, 0.34], \"spin\": { \"axis\": \"Y\", \"speed\": 120 } }")
            .GetComponentInChildren<BaseRotation>()!;

        Assert.Equal((DirectionEnum.Y, 120f), (box.direction, box.speed));
        Assert.Equal(new Vector3(2f, 0.5f, 1f), box.Transform.LocalScale, new Vector3Comparer(1e-4f));
        Assert.Equal(NameCode.Box, box.GameObject.Tag);
    }

    /// <summary>
    /// The ball's parent stands at the written x of 0.3 while the ball itself begins at fromX, 1.5,
    /// both in world coordinates as the path lies at x = 0.
    /// </summary>
    [Fact]
    public void A_rolling_ball_starts_to_the_side_and_fails_the_run_when_touched()
    {
        var ball = BuildWith("{ \"kind\": \"rollingBall\", \"at\": 7, \"x\": 0.3, \"fromX\": 1.5, \"speed\": 0.6 }").GetComponentInChildren<RandomMove>()!;

        Assert.Equal(NameCode.Box, ball.GameObject.Tag);
        Assert.Equal(1.5f, ball.Transform.Position.X, 4);
        Assert.Equal(0.3f, ball.Transform.Parent!.Position.X, 4);
        Assert.Equal(0.6f, ball.speed);
    }

    /// <summary>
    /// The file lists 12, 8 and 15. Sorted by distance they must read x2 at 8, x3 at 12 and x4 at
    /// 15; numbering in file order would give x3, x2, x4.
    /// </summary>
    [Fact]
    public void Checkpoint_captions_count_the_checkpoints_along_the_path_not_down_the_file()
    {
        var template = BuildWith(
            "{ \"kind\": \"checkpoint\", \"at\": 12 }",
            "{ \"kind\": \"checkpoint\", \"at\": 8 }",
            "{ \"kind\": \"checkpoint\", \"at\": 15 }");

        var captions = template.GetComponentsInChildren<OnenterColidder>()
            .Select(c => (c.Transform.Position.Z, c.GetComponentInChildren<WorldLabel>()!.Text))
            .OrderBy(c => c.Z)
            .Select(c => c.Text);

        Assert.Equal(new[] { "x2", "x3", "x4" }, captions);
    }

    /// <summary>
    /// Of the three control points only index 2, the last, may report. If the bend at index 1
    /// reported too, the run would end at 8 m.
    /// </summary>
    [Fact]
    public void The_crew_ends_its_run_at_the_last_control_point_only()
    {
        string json = LevelJson.Edit(LevelJson.Level("Test", 20), "path", "[[0, 0, 0], [0, 0, 8], [0, 0, 20]]");

        var path = Build(json).GetComponentInChildren<Move>()!.pathFollower!.Path!;

        Assert.Equal(new[] { 2 }, path.ReportingPoints);
        Assert.Equal(3, path.ControlPoints.Count);
    }

    /// <summary>
    /// The names join the level's name, "Arrow" and a number from 1. They must differ because a
    /// marker's name is also the key that records it as passed.
    /// </summary>
    [Fact]
    public void Each_arrow_mark_gets_a_key_of_its_own_and_sizes_its_hint_by_the_main_shooter()
    {
        var template = BuildWith("{ \"kind\": \"arrow\", \"at\": 2 }", "{ \"kind\": \"arrow\", \"at\": 6 }");

        var arrows = template.GetComponentsInChildren<ArrowMark>(includeInactive: true);
        var shooter = template.GetComponentInChildren<Move>()!.Transform.GetChild(0);

        Assert.Equal(new[] { "TestArrow1", "TestArrow2" }, arrows.Select(a => a.GameObject.Name));
        Assert.All(arrows, a => Assert.Same(shooter, a.GetComponent<MsgTips>()!.target));
    }

    /// <summary>
    /// Three points make two pieces, each centred between its ends: the first runs from z 2 to 6,
    /// so it stands at 4.
    /// </summary>
    [Fact]
    public void A_fence_puts_a_wall_between_each_pair_of_its_points()
    {
        var fence = BuildWith("{ \"kind\": \"fence\", \"points\": [[-1, 2], [-1, 6], [-1, 10]], \"height\": 0.8 }").GetComponentInChildren<FenceWall>()!;

        var pieces = fence.Transform.Find(FenceWall.ContainerName)!.Children;

        Assert.Equal(2, pieces.Count);
        Assert.Equal(new Vector2(0.1f, 0.8f), fence.Size);
        Assert.Equal(new Vector3(-1f, 0f, 4f), pieces[0].Position, new Vector3Comparer(1e-4f));
    }

    /// <summary>
    /// Compares vectors by distance, so small rounding errors from transforms don't fail a test.
    /// </summary>
    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        private readonly float tolerance;

        public Vector3Comparer(float tolerance) => this.tolerance = tolerance;

        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code; a constant
        /// ensures that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
