/*
 * Covers what happens when the crew touches something on its path: hazards, the finish line,
 * pickups and range gates, as well as reaching the end of the path. Each test puts tagged trigger
 * templates into a CrewFixture level, usually starts the run, and steps frames until the state or
 * object changes. The results are read from the run state, the level's copied objects and the
 * positions of the crew and its carrier. Frame limits assume the fixture's default of 60 frames a
 * second.
 */
using System.Numerics;
using Popcrew.Engine.Physics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Core;
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Player;
using Popcrew.Game.Run;

namespace Popcrew.Game.Tests.Player;

public class CrewContactTests
{
    [Fact]
    public void Walking_into_a_bare_box_fails_the_run_and_sends_the_crew_home()
    {
        using var log = new LogCapture();
        using var game = new CrewFixture().Load(CrewFixture.Tagged("Crate", NameCode.Box, 1f)).Start();
        // Load copies the templates into the scene, so the crate to watch is the copy found by
        // name in the level.
        var crate = game.Level.Transform.Find("Crate")!.GameObject;

        Assert.True(game.Host.StepUntil(() => game.Run.gameState == GameState.Failed, 180));
        float stoppedAt = game.Follower.Distance;
        // Half a second more of frames shows that the path rider stays where it stopped after the
        // failure.
        game.Host.StepFrames(30);

        Assert.False(crate.ActiveSelf);
        // Sent home in the contact; the path rider still finishes that frame's step before it stops.
        Assert.True(game.Crew.Position.Length() < Move.RunSpeed / 30f, $"crew at {game.Crew.Position}");
        Assert.Equal(stoppedAt, game.Follower.Distance);
        Assert.Contains("游戏失败", log.Messages);
    }

    [Fact]
    public void A_hazard_where_the_crew_waits_for_the_start_tap_fails_nothing_before_the_start()
    {
        // At z = 0 the box surrounds the crew's waiting place, and Start is not called, so the
        // overlap exists throughout the two seconds.
        using var game = new CrewFixture().Load(CrewFixture.Tagged("Crate", NameCode.Box, 0f));

        game.Host.StepSeconds(2f);

        Assert.Equal(GameState.Ready, game.Run.gameState);
        Assert.True(game.Level.Transform.Find("Crate")!.GameObject.ActiveSelf, "the crate was taken as touched before the start");
    }

    /// <summary>
    /// Null stands for a box without a Hazard component, which must be recorded as Crate; the other
    /// rows carry an explicit cause that must be kept.
    /// </summary>
    public static TheoryData<FailCause?, FailCause> Hazards => new()
    {
        { null, FailCause.Crate },
        { FailCause.SpinningBar, FailCause.SpinningBar },
        { FailCause.RollingBall, FailCause.RollingBall },
    };

    [Theory]
    [MemberData(nameof(Hazards))]
    public void The_failed_run_remembers_which_hazard_ended_it(FailCause? marked, FailCause recorded)
    {
        var hazard = CrewFixture.Tagged("Hazard", NameCode.Box, 1f);
        if (marked is { } cause) hazard.AddComponent<Hazard>().cause = cause;
        using var game = new CrewFixture().Load(hazard).Start();

        Assert.True(game.Host.StepUntil(() => game.Run.gameState == GameState.Failed, 180));

        Assert.Equal(recorded, game.Run.failCause);
    }

    [Fact]
    public void Crossing_the_finish_line_finishes_the_run_and_three_seconds_later_the_crew_is_home()
    {
        var finish = GameObject.CreateTemplate("FinishLine");
        // The trigger is a child of FinishLine, and the check below expects the parent object to
        // be switched off by the contact.
        CrewFixture.Tagged("Line", NameCode.EndGame, 1f).Transform.SetParent(finish.Transform, false);
        using var game = new CrewFixture().Load(finish).Start();

        Assert.True(game.Host.StepUntil(() => game.Run.gameState == GameState.Finish, 180));
        var carrier = game.Crew.Parent!;
        Assert.Equal(0f, game.Run.SpeedMove);
        Assert.False(game.Level.Transform.Find("FinishLine")!.GameObject.ActiveSelf);

        // Stepping 2.5 seconds and then one more brackets the three-second delay: the crew must
        // still be away at 2.5 and home by 3.5.
        game.Host.StepSeconds(2.5f);
        Assert.NotEqual(Vector3.Zero, game.Crew.Position);
        AssertFacingBack(game.Shooter);
        Assert.True(game.Shooter.ani!.GetBool(NameCode.Dance));

        game.Host.StepSeconds(1f);
        Assert.Equal(Vector3.Zero, game.Crew.Position);
        // After a finish line the crew's own position is reset while its carrier stays out on the
        // path. Reaching the path's end is different: there the carrier goes home.
        Assert.NotEqual(Vector3.Zero, carrier.Position);
    }

    [Fact]
    public void The_end_of_the_path_finishes_the_run_and_three_seconds_later_the_path_rider_is_home()
    {
        // A path of length 1 with nothing placed on it leaves its end as the cause of the finish.
        using var game = new CrewFixture(pathLength: 1f).Load().Start();

        Assert.True(game.Host.StepUntil(() => game.Run.gameState == GameState.Finish, 180));
        var carrier = game.Crew.Parent!;
        Assert.Equal(0f, game.Run.SpeedMove);
        game.Host.StepSeconds(2.5f);
        Assert.NotEqual(Vector3.Zero, carrier.Position);

        game.Host.StepSeconds(1f);
        Assert.Equal(Vector3.Zero, carrier.Position);
        Assert.Equal(0f, game.Follower.Speed);
        AssertFacingBack(game.Shooter);
    }

    /// <summary>
    /// Each row changes one value and repeats the starting ones for the rest: interval 0.8, damage
    /// 1, range 2.5 and ShootModeOne. FallRate takes 2/60 off the interval, giving about 0.767;
    /// FallDistance adds 0.25 to the range, giving 2.75.
    /// </summary>
    [Theory]
    [InlineData(NameCode.FallRate, 0.8f - 2f / 60f, 1, 2.5f, ShootMode.ShootModeOne)]
    [InlineData(NameCode.FallDamage, 0.8f, 2, 2.5f, ShootMode.ShootModeOne)]
    [InlineData(NameCode.FallDistance, 0.8f, 1, 2.75f, ShootMode.ShootModeOne)]
    [InlineData(NameCode.ShootMode, 0.8f, 1, 2.5f, ShootMode.ShootModeTwo)]
    public void A_pickup_changes_its_run_value_and_is_used_up(string tag, float interval, int damage, float range, ShootMode mode)
    {
        using var game = new CrewFixture().Load(CrewFixture.Tagged("Pickup", tag, 0.5f)).Start();
        var pickup = game.Level.Transform.Find("Pickup")!.GameObject;

        Assert.True(game.Host.StepUntil(() => !pickup.ActiveSelf, 120));

        Assert.Equal(interval, game.Run.currentSpeed, 1e-4f);
        Assert.Equal(damage, game.Run.currentDamage);
        Assert.Equal(range, game.Run.BuletDistance, 1e-4f);
        Assert.Equal(mode, game.Run.shootMode);
        Assert.Equal(GameState.Playing, game.Run.gameState);
    }

    /// <summary>
    /// The gate's amount of 4 counts as 0.5 of range, so from 2.5 a plus gives 3 and a minus gives
    /// 2.
    /// </summary>
    [Theory]
    [InlineData("+", 3f)]
    [InlineData("-", 2f)]
    public void A_range_gate_adds_or_takes_its_amount_by_its_sign_and_switches_its_twin_off(string sign, float range)
    {
        var gate = Gate("Gate", sign, 0f);
        // At x = 1.6 and 0.5 wide, the twin spans 1.35 to 1.85, well clear of the crew on the
        // centre line, so its collider can only be switched off through the link.
        var twin = Gate("Twin", "+", 1.6f);
        using var game = new CrewFixture().Load(gate, twin);
        var gateCopy = game.Level.Transform.Find("Gate")!;
        var twinCopy = game.Level.Transform.Find("Twin")!;
        // The gates are linked to each other on the loaded copies, before the run starts and
        // either can be touched.
        gateCopy.GameObject.GetComponent<Prop_Door>()!.connectDoor = twinCopy;
        twinCopy.GameObject.GetComponent<Prop_Door>()!.connectDoor = gateCopy;
        game.Start();

        Assert.True(game.Host.StepUntil(() => !gateCopy.GameObject.ActiveSelf, 120));

        Assert.Equal(range, game.Run.BuletDistance, 1e-4f);
        // The twin stays visible as an active object; losing its collider is what stops it from
        // being collected too.
        Assert.False(twinCopy.GameObject.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(twinCopy.GameObject.ActiveSelf);
    }

    /// <summary>A range gate of 4 (half a unit of range) standing at x on the path, its sign on a label.</summary>
    private static GameObject Gate(string name, string sign, float x)
    {
        var gate = CrewFixture.Tagged(name, NameCode.BulletDistance, 0.5f);
        // Adding to the position keeps the height and z that Tagged set and shifts the gate
        // sideways only.
        gate.Transform.LocalPosition += new Vector3(x, 0f, 0f);
        gate.GetComponent<BoxCollider>()!.Size = new Vector3(0.5f, 0.4f, 0.2f);
        var label = GameObject.CreateTemplate("Sign");
        label.Transform.SetParent(gate.Transform, false);
        var door = gate.AddComponent<Prop_Door>();
        door.upgradeType = UpgradeType.FireDistance;
        door.num = 4f;
        door.operation = label.AddComponent<WorldLabel>();
        door.operation.Text = sign;
        return gate;
    }

    /// <summary>
    /// For unit vectors a dot product above 0.999 allows a deviation of roughly 2.5 degrees from
    /// straight back.
    /// </summary>
    private static void AssertFacingBack(PlayerController shooter) =>
        Assert.True(Vector3.Dot(shooter.Transform.Forward, -Vector3.UnitZ) > 0.999f, "the dancing shooter faces back down the path");
}
