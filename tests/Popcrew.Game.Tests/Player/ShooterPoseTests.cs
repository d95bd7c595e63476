/*
 * Plays the crew frame by frame in a headless game and reads which clip the shooter's or partner's
 * `Animator` is in. Two tests load a level through `CrewFixture`, one with a crate in the crew's
 * way and one with the box from `PeopleBoxAt`. The third moves a bare object by hand, so the
 * ground speed is known exactly.
 */
using System.Numerics;
using Popcrew.Engine.Animation;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Building.Player;
using Popcrew.Game.Core;
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Looks;
using Popcrew.Game.Run;
using Popcrew.Game.Tests.Core;

namespace Popcrew.Game.Tests.Player;

public class ShooterPoseTests
{
    [Fact]
    public void A_run_that_ends_on_a_crate_puts_the_shooter_down_for_good_however_long_the_panel_waits()
    {
        using var game = new CrewFixture().Load(CrewFixture.Tagged("Crate", NameCode.Box, 1f)).Start();
        var body = game.Shooter.GetComponent<Animator>()!;
        game.Host.StepSeconds(0.3f);
        Assert.Equal(ClipMotion.Walk, body.CurrentMotion);

        Assert.True(game.Host.StepUntil(() => game.Run.gameState == GameState.Failed, 180));
        game.Host.StepSeconds(3f);

        Assert.Equal(ClipMotion.Stumble, body.CurrentMotion);
    }

    [Fact]
    public void A_freed_partner_leaps_into_the_crew_then_walks_with_it_in_the_leaders_colours()
    {
        using var game = new CrewFixture().Load(PeopleBoxAt(1.6f));
        var box = game.Level.GetComponentInChildren<ControlBox>()!;
        var partner = game.Level.Transform.Find("PeopleBox/Seat/Partner")!.GameObject;
        var body = partner.GetComponent<Animator>()!;
        var shirt = partner.Transform.Find("Body")!.GameObject.GetComponent<ShapeRenderer>()!;
        game.Start();
        // The partner must keep its own colour while the crew already runs, so the change checked
        // at the end can only come from the release.
        game.Host.StepSeconds(0.3f);
        Assert.Equal(CrewPalette.Partner, shirt.Color);

        box.CheckCount();
        var motions = new List<ClipMotion>();
        for (int frame = 0; frame < 90; frame++)
        {
            game.Host.Step();
            // Notes a clip only when it differs from the last one, so 90 frames shrink to the
            // sequence of clips, and `motions[^1]` is the one still playing.
            if (motions.Count == 0 || motions[^1] != body.CurrentMotion) motions.Add(body.CurrentMotion);
        }

        Assert.Contains(ClipMotion.Hop, motions);
        Assert.Equal(ClipMotion.Walk, motions[^1]);
        Assert.True(motions.IndexOf(ClipMotion.Hop) < motions.LastIndexOf(ClipMotion.Walk));
        Assert.Equal(CrewPalette.Shooter, shirt.Color);
    }

    [Theory]
    [InlineData(0f, 0.4f)]
    [InlineData(1.2f, 1f)]
    [InlineData(2.4f, 2f)]
    [InlineData(9f, 2.5f)]
    public void The_stride_keeps_time_with_the_ground_speed(float speed, float stride)
    {
        using var game = new TestGame();
        var walker = game.Scene.CreateObject("Walker");
        var body = walker.AddComponent<Animator>();
        body.Controller = ShooterAnimation.Controller;
        body.SetBool(NameCode.AWalk, true);
        walker.AddComponent<ShooterPoses>();

        for (int frame = 0; frame < 90; frame++)
        {
            // The direction (0.3, 0, 1) has length √1.09, so dividing by it makes each step
            // exactly `speed * FrameTime` long, though partly sideways.
            walker.Transform.Position += new Vector3(0.3f * speed, 0f, speed) / MathF.Sqrt(1.09f) * TestGame.FrameTime;
            game.Host.Step();
        }

        Assert.Equal(ClipMotion.Walk, body.CurrentMotion);
        // Compared to one decimal. Standing still gives 0.4 rather than 0, and speed 9 stops at
        // 2.5.
        Assert.Equal(stride, body.Speed, 1);
    }

    /// <summary>
    /// The object names matter: the partner is found by the path PeopleBox/Seat/Partner.
    /// </summary>
    private static GameObject PeopleBoxAt(float z)
    {
        var box = GameObject.CreateTemplate("PeopleBox");
        box.Transform.LocalPosition = new Vector3(0.6f, 0f, z);
        box.AddComponent<ControlBox>().boxType = Boxtype.PeopleBox;
        GameObject.CreateTemplate("Crate").Transform.SetParent(box.Transform, false);
        var seat = GameObject.CreateTemplate("Seat");
        seat.Transform.SetParent(box.Transform, false);
        seat.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        ShooterTemplates.CreatePartner().Transform.SetParent(seat.Transform, false);
        return box;
    }
}
