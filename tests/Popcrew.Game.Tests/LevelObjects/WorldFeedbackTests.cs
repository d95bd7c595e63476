/*
 * Checks the signs and sounds that answer events on the path: a passed gate, a freed partner, a
 * balloon hit, an opening box and the finish. Tests of a run load their objects into a
 * CrewFixture, take references to what they watch, start the run and step until the event or a
 * limit on waiting. Sounds are gathered by Listen, which must be attached after Load, as it needs
 * the scene, and before the event, since it hears clips only as they start. The box landing test
 * calls one function and starts no run.
 */
using System.Numerics;
using Popcrew.Engine.Audio;
using Popcrew.Engine.Rendering;
using Popcrew.Game.Audio;
using Popcrew.Game.Building.LevelObjects;
using Popcrew.Game.Core;
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Player;
using Popcrew.Game.Run;
using Popcrew.Game.Tests.Player;

namespace Popcrew.Game.Tests.LevelObjects;

/// <summary>What the player sees and hears when the crew meets the level's things, built from the shipped templates.</summary>
public sealed class WorldFeedbackTests
{
    public static TheoryData<string, string, string> Gates => new()
    {
        { "+", "+6 FIRE RATE", GameSounds.GateUpName },
        { "-", "-6 FIRE RATE", GameSounds.GateDownName },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void A_passed_gate_floats_up_its_words_in_green_or_red_with_its_sound_and_they_fade_away(string sign, string words, string sound)
    {
        var gate = GateTemplates.Gate(TestGates.Of(UpgradeType.FireRate, 6f, sign));
        gate.Transform.LocalPosition = new Vector3(0f, 0f, 0.8f);
        using var game = new CrewFixture().Load(gate);
        var started = Listen(game);
        var door = game.Level.GetComponentInChildren<Prop_Door>()!;
        // The text is taken from the door now, because passing the gate hangs it under the crew.
        var text = door.passedText!;
        game.Start();

        Assert.True(game.Host.StepUntil(() => !door.GameObject.ActiveSelf, 120));
        game.Host.StepSeconds(0.3f);

        Assert.True(text.ActiveInHierarchy);
        var label = text.GetComponent<WorldLabel>()!;
        Assert.Equal(words, label.Text);
        // The words fade as they rise, so both colours are compared with their alpha forced to 1.
        Assert.Equal(sign == "+" ? LevelPalette.Gain with { A = 1f } : LevelPalette.Loss with { A = 1f }, label.Color with { A = 1f });
        Assert.Same(game.Crew, text.Transform.Parent);
        Assert.True(text.Transform.LocalPosition.Y > door.passedTextLift.Y, "the words rise over the crew");
        Assert.Contains(sound, started);

        game.Host.StepSeconds(1.5f);
        Assert.False(text.ActiveSelf);
    }

    [Fact]
    public void A_freed_partner_puts_away_the_help_sign_cheers_plus_one_and_the_crowd_counter_counts_two()
    {
        var box = BoxTemplates.PeopleBox(1);
        box.Transform.LocalPosition = new Vector3(0.5f, BoxTemplates.HoverHeight, 1.6f);
        using var game = new CrewFixture().Load(box);
        var started = Listen(game);
        var control = game.Level.GetComponentInChildren<ControlBox>()!;
        var counter = game.Crew.GameObject.GetComponentInChildren<CrowdCounter>()!;
        game.StartAndRelease();
        Assert.Equal("1", counter.label!.Text);
        Assert.True(control.helpSign!.ActiveInHierarchy);

        // CheckCount is called directly, so the test does not wait for a bullet to open the box.
        control.CheckCount();
        game.Host.StepSeconds(0.2f);

        Assert.False(control.helpSign.ActiveSelf);
        Assert.True(control.freedCheer!.ActiveSelf);
        Assert.Equal("+1", control.freedCheer.GetComponent<WorldLabel>()!.Text);
        Assert.True(counter.label.OnTop && !control.freedCheer.GetComponent<WorldLabel>()!.OnTop, "the crew's counter is drawn over the cage and its cheer");
        Assert.Contains(GameSounds.PartnerName, started);
        game.Host.StepSeconds(1.5f);
        // The cheer is checked after 0.2 seconds, but the count is read after another 1.5, to give
        // the new partner time to be counted.
        Assert.Equal("2", counter.label.Text);
    }

    [Fact]
    public void A_hit_that_leaves_a_balloon_standing_flashes_and_squashes_it_and_the_body_comes_back_to_shape()
    {
        // The high counter of 50 lets the balloon outlast the first hit, so the flash and squash
        // can be seen on it.
        var balloon = BalloonTemplates.Create(50, LevelPalette.Balloons[0], reachBelow: 0.4f);
        balloon.Transform.LocalPosition = new Vector3(0f, 0.1f, 1.5f);
        using var game = new CrewFixture().Load(balloon);
        var started = Listen(game);
        var state = game.Level.GetComponentInChildren<Balloon>()!;
        var body = state.Transform.Find("Body")!;
        // Taken before the run, so that the squash and the exact return can both be measured
        // against it.
        var rest = body.LocalScale;
        game.Start();

        Assert.True(game.Host.StepUntil(() => state.hitFlash!.ActiveSelf, 180), "no bullet reached the balloon");

        Assert.True(body.LocalScale.Y < rest.Y, "the hit squashes the body");
        Assert.Contains(GameSounds.HitName, started);
        Assert.True(state.Num > 0);
        Assert.True(game.Host.StepUntil(() => !state.hitFlash!.ActiveSelf, 30));
        Assert.Equal(rest, body.LocalScale);
    }

    /// <summary>
    /// Near the crew the landing is pushed out to 0.3 on the side the box is on, with 0 going to
    /// the +x side: 0.1 gives 0.3 and -0.1 gives -0.3. At 0.5 the box is already clear, and at z =
    /// 2 it is far enough along to keep its x of 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.3f)]
    [InlineData(0.1f, 0f, 0.3f)]
    [InlineData(-0.1f, 0.2f, -0.3f)]
    [InlineData(0.5f, 0f, 0.5f)]
    [InlineData(0f, 2f, 0f)]
    public void A_box_opening_over_the_crew_comes_down_beside_it(float boxX, float boxZ, float landsAtX)
    {
        using var game = new CrewFixture().Load();

        var landing = ControlBox.BesideTheCrew(new Vector3(boxX, 0.45f, boxZ), game.Crew);

        Assert.Equal(landsAtX, landing.X, 1e-4f);
        Assert.Equal(boxZ, landing.Z, 1e-4f);
    }

    [Fact]
    public void The_finish_bursts_confetti_over_the_crew_with_the_fanfare()
    {
        // A path of 1 unit brings the finish within the wait below.
        using var game = new CrewFixture(pathLength: 1f).Load();
        var started = Listen(game);
        var party = game.Move.celebration!;
        Assert.False(party.GameObject.ActiveSelf);
        game.Start();

        Assert.True(game.Host.StepUntil(() => game.Run.gameState == GameState.Finish, 180));

        Assert.True(party.GameObject.ActiveSelf);
        Assert.All(party.GetComponentsInChildren<ParticleBurst>(), burst => Assert.NotEmpty(burst.Bursts));
        Assert.Contains(GameSounds.CompleteName, started);
    }

    /// <summary>
    /// Returns a list that keeps filling after the call, with one clip name for each start, so
    /// tests read it once the event has happened.
    /// </summary>
    private static List<string> Listen(CrewFixture game)
    {
        var started = new List<string>();
        AudioSystem.For(game.Scene).Starting += (_, clip) => started.Add(clip.Name);
        return started;
    }
}
