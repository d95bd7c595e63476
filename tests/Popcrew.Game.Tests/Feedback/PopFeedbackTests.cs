/*
 * Checks the visible side of two events in a running level, a balloon bursting and a freed partner
 * landing, and then the streak label on its own. The first two tests load a template into a
 * CrewFixture and step the host until the event happens, failing if it never does. The streak test
 * needs no level: it calls Popped by hand and lets game time pass between the calls.
 */
using System.Numerics;
using Popcrew.Engine.UI;
using Popcrew.Game.Audio;
using Popcrew.Game.Building.LevelObjects;
using Popcrew.Game.Feedback;
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Tests.Core;
using Popcrew.Game.Tests.Player;

namespace Popcrew.Game.Tests.Feedback;

/// <summary>What a burst balloon and a landing partner look like, shot and freed by the crew.</summary>
public sealed class PopFeedbackTests
{
    /// <summary>
    /// BigFrom is the lowest counter that should count as big, so the second case tests the
    /// boundary itself.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(Balloon.BigFrom, true)]
    public void A_burst_balloon_flies_apart_in_its_own_colour_and_only_a_big_one_punches_the_view(int counter, bool punches)
    {
        var color = LevelPalette.Balloons[2];
        var balloon = BalloonTemplates.Create(counter, color, reachBelow: 0.4f);
        balloon.Transform.LocalPosition = new Vector3(0f, 0.1f, 1.5f);
        using var game = new CrewFixture(balloonBurst: EffectTemplates.BalloonBurst()).Load(balloon);
        // A punch of the view is expected only with vibration on, and the switch is static, so an
        // earlier test may have left it off.
        VibratorManager.VibratorEnable = true;

        // One bullet bursts it, however big.
        game.Run.currentDamage = counter;
        var state = game.Level.GetComponentInChildren<Balloon>()!;
        var feedback = ScreenFeedback.For(game.Scene);
        game.Start();

        Assert.True(game.Host.StepUntil(() => state.Popped, 600), "the crew never burst the balloon");
        // The throw is strongest at the moment of the burst, so it is read before another frame
        // runs.
        float thrown = feedback.ViewOffset(960f).Length();
        game.Host.Step();

        var shell = game.Scene.FindComponents<PopShell>().Single(s => s.GameObject.ActiveInHierarchy).shell!;
        Assert.Equal(color, shell.Color);
        Assert.NotEmpty(shell.Bursts);
        Assert.Equal(punches, thrown > 1f);
    }

    [Fact]
    public void A_freed_partner_raises_a_puff_of_dust_where_it_lands()
    {
        var box = BoxTemplates.PeopleBox(1);
        box.Transform.LocalPosition = new Vector3(0.5f, BoxTemplates.HoverHeight, 1.6f);
        using var game = new CrewFixture().Load(box);
        var control = game.Level.GetComponentInChildren<ControlBox>()!;
        var partner = control.partner!;
        game.StartAndRelease();

        // Called directly to free the partner without shooting the box open; the dust must wait
        // for the landing, so there is none yet.
        control.CheckCount();
        Assert.Empty(control.landingPuff!.Bursts);
        Assert.True(game.Host.StepUntil(() => control.landingPuff.Bursts.Count > 0, 120), "the partner never landed");

        var puff = control.landingPuff.Bursts[0].Origin;
        // The puff must rise from the ground, at height 0, and within 0.3 units sideways of the
        // partner.
        Assert.Equal(0f, puff.Y, 0.05f);
        Assert.Equal(partner.Transform.Position.X, puff.X, 0.3f);
    }

    [Fact]
    public void Quick_bursts_build_a_streak_shown_from_the_second_that_lapses_after_a_pause_and_makes_no_new_text()
    {
        using var game = new TestGame();
        var holder = game.Scene.CreateObject("PopStreak");
        holder.AddComponent<RectTransform>();
        var label = holder.AddComponent<RichText>();
        var streak = holder.AddComponent<PopStreak>();
        streak.label = label;
        game.Host.Step();
        Assert.False(label.Enabled);

        streak.Popped();
        // A single burst is no streak, so the label stays hidden until the second.
        Assert.False(label.Enabled);
        game.Host.StepSeconds(0.3f);
        streak.Popped();
        Assert.True(label.Enabled);
        Assert.Equal("x2!", label.Text);
        game.Host.StepSeconds(0.3f);
        streak.Popped();

        Assert.Equal("x3!", label.Text);
        var third = label.Text;
        Assert.True(label.Transform.LocalScale.X >= 1f);

        // Two clocks run out here: the count falls to 0 once the gap has passed, and the label is
        // hidden only after its show time.
        game.Host.StepSeconds(streak.streakGap + 0.1f);
        Assert.Equal(0, streak.Count);
        game.Host.StepSeconds(streak.showSeconds);
        Assert.False(label.Enabled);

        streak.Popped();
        Assert.False(label.Enabled);
        for (int pop = 0; pop < 2; pop++)
        {
            game.Host.StepSeconds(0.1f);
            streak.Popped();
        }

        // Compares references, not letters: the second streak of three must reuse the very string
        // of the first, so that no text is allocated anew.
        Assert.Same(third, label.Text);
    }
}
