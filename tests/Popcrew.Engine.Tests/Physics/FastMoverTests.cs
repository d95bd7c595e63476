/*
 * Tests that the physics step sweeps a collider along the path it moved, so a fast one cannot jump
 * over a thin trigger, and that it does not sweep where no real motion took place. Each test
 * builds a PhysicsTestScene, moves balls or boxes with a StepMover or by setting their position,
 * steps the scene, and compares the enter and exit journal that PhysicsTestScene.Log returns for a
 * collider. Steps taken before a move matter, because they give the collider a previous position
 * to be swept from.
 */
using System.Numerics;
using Popcrew.Engine.Physics;

namespace Popcrew.Engine.Tests.Physics;

public class FastMoverTests
{
    /// <summary>
    /// Pairs three frame times with each MoveStage, since the outcome must not depend on how frames
    /// and physics steps interleave or on when in the frame the mover runs.
    /// </summary>
    public static TheoryData<float, MoveStage> FrameTimesAndStages()
    {
        var data = new TheoryData<float, MoveStage>();
        foreach (float frameTime in new[] { 1f / 30f, 1f / 60f, 1f / 144f })
        {
            foreach (var stage in Enum.GetValues<MoveStage>()) data.Add(frameTime, stage);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(FrameTimesAndStages))]
    public void A_bullet_moving_a_unit_per_move_still_enters_a_thin_trigger_in_its_way(float frameTime, MoveStage stage)
    {
        var scene = new PhysicsTestScene(frameTime);
        // 0.1 thick, between z 5.45 and 5.55: the bullet stands on whole units and never rests inside it.
        var wall = scene.Box("Wall", new Vector3(0, 0, 5.5f), new Vector3(2, 2, 0.1f));
        var bullet = scene.Ball("Bullet", Vector3.Zero, 0.05f);
        var mover = bullet.GameObject.AddComponent<StepMover>();
        mover.Stage = stage;
        mover.Delta = Vector3.UnitZ;

        scene.Host.StepUntil(() => bullet.Transform.Position.Z > 12f, 200);
        // A few steps beyond the wall leave time for the exit to be told before the journals are
        // read.
        scene.Step(3);

        Assert.Equal(new[] { "enter:Bullet", "exit:Bullet" }, PhysicsTestScene.Log(wall));
        Assert.Equal(new[] { "enter:Wall", "exit:Wall" }, PhysicsTestScene.Log(bullet));
    }

    // A frame that comes late, as a slow one in a window does, sweeps each shooter of a crew walking down the road
    // (the axis the bodies are sorted along) further than a long body at once.
    [Fact]
    public void A_step_that_sweeps_every_mover_a_long_way_allocates_nothing()
    {
        var scene = new PhysicsTestScene();
        var movers = new List<StepMover>();
        for (int i = 0; i < 12; i++)
        {
            var ball = scene.Ball("Shooter" + i, new Vector3(0, 0, i * 0.3f), 0.1f);
            var mover = ball.GameObject.AddComponent<StepMover>();
            mover.Delta = new Vector3(0, 0, 0.05f);
            movers.Add(mover);
        }

        // Warm-up at a slow pace: buffers that grow on first use do so here, outside the measured
        // stretch. The jump to 3 units per move then makes the paths overlap, as the whole row is
        // only 3.3 long.
        scene.Step(10);
        foreach (var mover in movers) mover.Delta = new Vector3(0, 0, 3f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Step(3);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a zero that comes from nothing moving. With one move per step the first
        // ball reaches 10 × 0.05 + 3 × 3 = 9.5.
        Assert.True(movers[0].Transform.Position.Z > 9f);
    }

    public static TheoryData<string, string> MoverAndTargetShapes() => new()
    {
        { "ball", "box" },
        { "box", "box" },
        { "ball", "ball" },
        { "box", "ball" },
    };

    /// <summary>
    /// At 3 units per move the mover stands at 3 and then at 6, never at the target's 5.5, so a
    /// contact can come only from the sweep. The four rows cover both shapes in both roles.
    /// </summary>
    [Theory]
    [MemberData(nameof(MoverAndTargetShapes))]
    public void Every_shape_pair_is_swept(string moverShape, string targetShape)
    {
        var scene = new PhysicsTestScene();
        var target = targetShape == "box"
            ? (Collider)scene.Box("Target", new Vector3(0, 0, 5.5f), new Vector3(1, 1, 0.1f))
            : scene.Ball("Target", new Vector3(0, 0, 5.5f), 0.05f);
        var mover = moverShape == "box"
            ? (Collider)scene.Box("Mover", Vector3.Zero, new Vector3(0.1f, 0.1f, 0.1f), trigger: false)
            : scene.Ball("Mover", Vector3.Zero, 0.05f, trigger: false);
        mover.GameObject.AddComponent<StepMover>().Delta = new Vector3(0, 0, 3);

        scene.Step(5);

        Assert.Equal(new[] { "enter:Mover", "exit:Mover" }, PhysicsTestScene.Log(target));
    }

    /// <summary>
    /// The wall at z 5 lies between the origin and the bullet's final z of 10, so a sweep from the
    /// old place would report an enter. The first word of each description selects the case.
    /// </summary>
    [Theory]
    [InlineData("made at the origin and placed in the same frame")]
    [InlineData("handed out again from a pool far from where it was put away")]
    [InlineData("sent across by a teleport of its parent")]
    public void A_collider_placed_before_its_first_step_or_teleported_is_not_swept_from_where_it_was(string how)
    {
        var scene = new PhysicsTestScene();
        var wall = scene.Box("Wall", new Vector3(0, 0, 5), new Vector3(2, 2, 0.1f));
        var crew = scene.Scene.CreateObject("Crew");
        Collider bullet;
        switch (how.Split(' ')[0])
        {
            case "made":
                scene.Step(2);
                bullet = scene.Ball("Bullet", Vector3.Zero, 0.05f);
                bullet.Transform.Position = new Vector3(0, 0, 10);
                break;
            case "handed":
                bullet = scene.Ball("Bullet", Vector3.Zero, 0.05f);
                scene.Step(2);
                bullet.GameObject.SetActive(false);
                scene.Step(2);
                bullet.GameObject.SetActive(true);
                // Moved after being switched on again but before the next step, so the position it
                // had when put away must not serve as the start of a sweep.
                bullet.Transform.Position = new Vector3(0, 0, 10);
                break;
            default:
                bullet = scene.Ball("Bullet", Vector3.Zero, 0.05f);
                bullet.Transform.SetParent(crew.Transform);
                scene.Step(2);
                scene.World.Teleport(crew.Transform, new Vector3(0, 0, 10));
                break;
        }

        scene.Step(3);

        // Proves that the bullet did arrive beyond the wall, so the empty journal is not due to it
        // staying at the origin.
        Assert.Equal(new Vector3(0, 0, 10), bullet.Transform.Position);
        Assert.Empty(PhysicsTestScene.Log(wall));
    }

    /// <summary>
    /// The follower moves from 0 to 4 and so passes 2, where the leader started, but the gap stays
    /// 2 because both move alike. Only relative motion may count. The negative direction reverses
    /// their order along z.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Two_movers_travelling_together_do_not_touch_though_each_passes_where_the_other_was(float direction)
    {
        var scene = new PhysicsTestScene();
        var leader = scene.Ball("Leader", new Vector3(0, 0, 2 * direction), 0.1f);
        var follower = scene.Ball("Follower", Vector3.Zero, 0.1f);
        foreach (var ball in new[] { leader, follower }) ball.GameObject.AddComponent<StepMover>().Delta = new Vector3(0, 0, 4 * direction);

        scene.Step(5);

        Assert.Empty(PhysicsTestScene.Log(leader));
        Assert.Empty(PhysicsTestScene.Log(follower));
    }

    /// <summary>
    /// Start, end and whether the ball should enter the wall. The turned wall runs along the
    /// direction held in along, and beside lies half a unit off its face, at about (0.35, 0, 5.35).
    /// The enclosing box reaches about 1.45 from the centre in x and z, so the last path, from
    /// about (-0.49, 6.20) to (1.20, 4.51) in x and z, stays inside that box without touching the
    /// wall.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool> PathsPastATurnedWall()
    {
        var along = Vector3.Normalize(new Vector3(1, 0, -1));
        var beside = new Vector3(0, 0, 5) + Vector3.Normalize(new Vector3(1, 0, 1)) * 0.5f;
        return new()
        {
            { new Vector3(0, 0, 2), new Vector3(0, 0, 8), true },
            { new Vector3(1.3f, 0, 2), new Vector3(1.3f, 0, 8), true },
            // Through the wall to rest beside it, inside its enclosing box: the contact must still end.
            { new Vector3(0, 0, 2), beside, true },
            // Half a unit beside the wall, all the way inside its world-aligned enclosing box.
            { beside - along * 1.2f, beside + along * 1.2f, false },
        };
    }

    [Theory]
    [MemberData(nameof(PathsPastATurnedWall))]
    public void A_fast_ball_is_swept_against_the_turned_box_itself_not_its_enclosing_box(Vector3 from, Vector3 to, bool enters)
    {
        var scene = new PhysicsTestScene();
        // A thin wall 4 wide, turned 45 degrees about the vertical.
        var wall = scene.Box("Wall", new Vector3(0, 0, 5), new Vector3(4, 1, 0.1f));
        wall.Transform.EulerAnglesWorld = new Vector3(0, 45, 0);
        var ball = scene.Ball("Ball", from, 0.05f, trigger: false);
        // Lets the ball settle at its start first. Without a step here the new position would
        // count as its first placement and would not be swept.
        scene.Step(2);

        ball.Transform.Position = to;
        scene.Step(2);

        Assert.Equal(enters ? new[] { "enter:Ball", "exit:Ball" } : Array.Empty<string>(), PhysicsTestScene.Log(wall));
    }
}
