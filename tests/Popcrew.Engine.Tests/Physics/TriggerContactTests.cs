/*
 * Steps a small physics scene and compares the lines that each collider's recorder kept with the
 * contacts that should have been raised. A test places boxes and balls, runs Step, changes a
 * position, a switch or a shape, and steps again before it reads Log. Each line names the other
 * side, so "enter:Ball" in the zone's log means that the ball came in. Box makes a trigger when
 * the argument is left out, so a test about solids has to pass trigger: false. Most expected lists
 * are exact and ordered, so a repeated or swapped line fails as surely as a missing one.
 */
using System.Numerics;

namespace Popcrew.Engine.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>
    /// The fourth pairing, two solids, is left to the next test because it must raise nothing.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_contact_with_a_trigger_is_told_once_to_both_sides_and_not_again_while_they_overlap(bool firstIsTrigger, bool secondIsTrigger)
    {
        var scene = new PhysicsTestScene();
        var gate = scene.Box("Gate", new Vector3(0, 0, 5), Vector3.One, firstIsTrigger);
        var shooter = scene.Ball("Shooter", new Vector3(0, 0, 5.2f), 0.3f, secondIsTrigger);

        // The shapes overlap from the start and stay put, so ten steps must still give one line
        // per side; a contact raised anew in each step would give ten.
        scene.Step(10);

        Assert.Equal(new[] { "enter:Shooter" }, PhysicsTestScene.Log(gate));
        Assert.Equal(new[] { "enter:Gate" }, PhysicsTestScene.Log(shooter));
    }

    [Fact]
    public void Two_solids_never_raise_contacts()
    {
        var scene = new PhysicsTestScene();
        var wall = scene.Box("Wall", Vector3.Zero, Vector3.One, trigger: false);
        var ball = scene.Ball("Ball", Vector3.Zero, 0.5f, trigger: false);

        scene.Step(5);

        Assert.Empty(PhysicsTestScene.Log(wall));
        Assert.Empty(PhysicsTestScene.Log(ball));
    }

    [Fact]
    public void Leaving_raises_exit_on_both_sides_and_coming_back_raises_enter_again()
    {
        var scene = new PhysicsTestScene();
        var zone = scene.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2));
        var ball = scene.Ball("Ball", Vector3.Zero, 0.25f, trigger: false);
        scene.Step(3);

        ball.Transform.Position = new Vector3(0, 0, 3);
        // The ball's absence has to last through a step: if it were moved out and back between two
        // steps, there would be no step in which to find it gone.
        scene.Step(3);
        ball.Transform.Position = new Vector3(0, 0, 0.5f);
        scene.Step(3);

        Assert.Equal(new[] { "enter:Ball", "exit:Ball", "enter:Ball" }, PhysicsTestScene.Log(zone));
        Assert.Equal(new[] { "enter:Zone", "exit:Zone", "enter:Zone" }, PhysicsTestScene.Log(ball));
    }

    /// <summary>
    /// Any value other than "collider" and "object" falls to the last arm of the switch and turns
    /// off the parent.
    /// </summary>
    [Theory]
    [InlineData("collider")]
    [InlineData("object")]
    [InlineData("parent")]
    public void A_switched_off_collider_or_inactive_object_takes_no_part_until_switched_on(string switchedOff)
    {
        var scene = new PhysicsTestScene();
        var parent = scene.Scene.CreateObject("Holder");
        // The zone hangs under Holder in all three cases, so one set-up serves them, and the last
        // case shows that switching off a parent also takes out the collider below it.
        var zone = scene.Box("Zone", Vector3.Zero, Vector3.One, parent: parent.Transform);
        var ball = scene.Ball("Ball", Vector3.Zero, 0.25f, trigger: false);
        Action<bool> turn = switchedOff switch
        {
            "collider" => on => zone.Enabled = on,
            "object" => on => zone.GameObject.SetActive(on),
            _ => on => parent.SetActive(on),
        };

        // Switched off before the first step, so no contact has begun and the ball's log must be
        // empty rather than hold an enter and an exit.
        turn(false);
        scene.Step(5);
        Assert.Empty(PhysicsTestScene.Log(ball));
        // Zone and ball share a centre and the zone is the larger, so a ray from z = -5 reaches
        // the zone's face first; hitting the ball proves that the zone is out of ray casts too.
        Assert.True(scene.World.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, 10f, out var hit));
        Assert.Equal("Ball", hit.GameObject.Name);

        turn(true);
        scene.Step(2);
        Assert.Equal(new[] { "enter:Zone" }, PhysicsTestScene.Log(ball));
    }

    /// <summary>
    /// With 0 the bullet goes off and on again with no step in between, and the balloon must still
    /// be told of an exit and a second enter, just as after three steps away.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Deactivating_ends_the_contact_and_reactivating_inside_raises_enter_again(int framesSpentInactive)
    {
        var scene = new PhysicsTestScene();
        var balloon = scene.Box("Balloon", Vector3.Zero, Vector3.One);
        var bullet = scene.Ball("Bullet", Vector3.Zero, 0.05f);
        scene.Step(2);

        bullet.GameObject.SetActive(false);
        scene.Step(framesSpentInactive);
        bullet.GameObject.SetActive(true);
        scene.Step(2);

        // The bullet was away when the old contact ended, so only the balloon hears of it.
        Assert.Equal(new[] { "enter:Bullet", "exit:Bullet", "enter:Bullet" }, PhysicsTestScene.Log(balloon));
        Assert.Equal(new[] { "enter:Balloon", "enter:Balloon" }, PhysicsTestScene.Log(bullet));
    }

    [Fact]
    public void A_removed_object_takes_no_part_and_the_other_side_hears_the_contact_end()
    {
        var scene = new PhysicsTestScene();
        var pickup = scene.Box("Pickup", Vector3.Zero, Vector3.One);
        var shooter = scene.Ball("Shooter", Vector3.Zero, 0.3f);
        // Fetched while the shooter still exists, so that its lines can be read after Destroy
        // without going through the removed object.
        var shooterLog = PhysicsTestScene.Log(shooter);
        scene.Step(2);

        scene.Scene.Destroy(shooter.GameObject);
        scene.Step(3);

        Assert.Equal(new[] { "enter:Shooter", "exit:Shooter" }, PhysicsTestScene.Log(pickup));
        Assert.Equal(new[] { "enter:Pickup" }, shooterLog);
    }

    [Fact]
    public void A_collider_on_a_child_tells_the_child_only_not_its_parent()
    {
        var scene = new PhysicsTestScene();
        var crew = scene.Scene.CreateObject("Crew");
        // The parent gets a recorder of its own; without one there would be no journal to show
        // that the contact did not climb up from the child.
        var crewLog = crew.AddComponent<ContactRecorder>();
        var feet = scene.Box("Feet", Vector3.Zero, Vector3.One, parent: crew.Transform);
        scene.Ball("Money", Vector3.Zero, 0.2f);

        scene.Step(2);

        Assert.Equal(new[] { "enter:Money" }, PhysicsTestScene.Log(feet));
        Assert.Empty(crewLog.Journal);
    }

    [Fact]
    public void A_handler_that_deactivates_the_other_side_keeps_it_from_hearing_the_contact_at_all()
    {
        var scene = new PhysicsTestScene();
        var balloon = scene.Box("Balloon", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
        var farBalloon = scene.Box("FarBalloon", new Vector3(0, 0, 1), new Vector3(0.5f, 0.5f, 0.5f));
        var bullet = scene.Ball("Bullet", new Vector3(0, 0, -2), 0.05f);
        // Each balloon switches off whatever enters it, so the first one told removes the bullet
        // in the middle of the contacts of that same step.
        foreach (var b in new[] { balloon, farBalloon })
        {
            b.GetComponent<ContactRecorder>()!.OnEnter = other => other.GameObject.SetActive(false);
        }

        scene.Step(2);
        // Through both balloons within one physics step.
        bullet.Transform.Position = new Vector3(0, 0, 3);
        scene.Step(2);
        // Waking the bullet and moving it further off, from z = 3 to z = 20, must not bring back
        // the unheard contact or add a late exit to either log.
        bullet.GameObject.SetActive(true);
        bullet.Transform.Position = new Vector3(0, 0, 20);
        scene.Step(3);

        // One balloon bursts on the bullet, which is gone before the other balloon can be told of it;
        // so that one never hears of the contact, not even of its end.
        var logs = new[] { PhysicsTestScene.Log(balloon), PhysicsTestScene.Log(farBalloon) };
        // Which balloon is told first is left open; exactly one log must hold the pair and exactly
        // one must be empty.
        Assert.Single(logs, log => log.SequenceEqual(new[] { "enter:Bullet", "exit:Bullet" }));
        Assert.Single(logs, log => log.Count == 0);
        Assert.Empty(PhysicsTestScene.Log(bullet));
    }

    [Fact]
    public void A_side_that_switches_itself_off_on_enter_leaves_the_other_side_untold_and_no_exit_follows()
    {
        var scene = new PhysicsTestScene();
        var first = scene.Box("First", Vector3.Zero, Vector3.One);
        var second = scene.Box("Second", Vector3.Zero, Vector3.One);
        foreach (var c in new[] { first, second })
        {
            // The loop variable is new in each round, so each handler switches off its own
            // collider and not the last one.
            c.GetComponent<ContactRecorder>()!.OnEnter = _ => c.Enabled = false;
        }

        scene.Step(4);

        // Either side may be told first, hence the sum: that side logs its enter and switches
        // itself off, which leaves the other with nothing.
        Assert.Equal(1, PhysicsTestScene.Log(first).Count + PhysicsTestScene.Log(second).Count);
        Assert.DoesNotContain(PhysicsTestScene.Log(first).Concat(PhysicsTestScene.Log(second)), line => line.StartsWith("exit", StringComparison.Ordinal));
    }

    [Fact]
    public void Resizing_or_turning_a_collider_into_a_trigger_is_seen_by_the_next_step()
    {
        var scene = new PhysicsTestScene();
        var wall = scene.Box("Wall", Vector3.Zero, Vector3.One, trigger: false);
        var ball = scene.Ball("Ball", new Vector3(0, 0, 2), 0.25f, trigger: false);
        scene.Step(3);

        wall.IsTrigger = true;
        scene.Step(3);
        // Being a trigger is not enough, as the ball at z = 2 is out of reach of a wall 1 deep;
        // the enter comes once the depth is 4.
        Assert.Empty(PhysicsTestScene.Log(ball));

        wall.Size = new Vector3(1, 1, 4);
        scene.Step(3);
        Assert.Equal(new[] { "enter:Wall" }, PhysicsTestScene.Log(ball));

        // The shapes still overlap here, so the exit comes from the wall turning solid and not
        // from any movement.
        wall.IsTrigger = false;
        scene.Step(2);
        Assert.Equal(new[] { "enter:Wall", "exit:Wall" }, PhysicsTestScene.Log(ball));
    }
}
