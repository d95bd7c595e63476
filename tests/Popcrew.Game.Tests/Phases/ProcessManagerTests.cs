/*
 * Checks how ProcessManager registers phases, switches between them and updates them, and which
 * analytics events a switch sends. PhaseFixture supplies the scene, an initialised in-memory
 * client and a log capture; its Phase method also steps a frame, which is what gets a phase
 * registered before a switch asks for it. The tests then call SetCurrentProcess and compare its
 * answer, the current phase, and the events or log lines.
 */
using Popcrew.Engine.Analytics;
using Popcrew.Game.Phases;

namespace Popcrew.Game.Tests.Phases;

public sealed class ProcessManagerTests : IDisposable
{
    /// <summary>
    /// A second identifier beside None. It is written as "1" in the expected event and log texts,
    /// so those strings depend on this number.
    /// </summary>
    private static readonly EnumProcess Boss = (EnumProcess)1;
    private readonly PhaseFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void The_first_switch_sends_only_the_start_of_the_new_phase()
    {
        var intro = fixture.Phase("Intro", EnumProcess.None, "Tutorial");

        Assert.True(fixture.Manager.SetCurrentProcess(EnumProcess.None, null));

        Assert.Same(intro, fixture.Manager.currentProcess);
        Assert.Equal(new[] { new AnalyticsEvent(ProgressionStatus.Start, "Tutorial", "None", null) }, fixture.Analytics.Events);
        Assert.Contains("nextProcess\uFF1AIntro (PhaseProbe)", fixture.LogLines.Messages);
    }

    [Fact]
    public void A_later_switch_completes_the_old_phase_with_200_before_starting_the_new_one()
    {
        fixture.Phase("Intro", EnumProcess.None, "Tutorial");
        var boss = fixture.Phase("Boss", Boss, "Fight");
        fixture.Manager.SetCurrentProcess(EnumProcess.None, null);

        Assert.True(fixture.Manager.SetCurrentProcess(Boss, "param"));

        Assert.Same(boss, fixture.Manager.currentProcess);
        // Order matters here: Complete for the old phase must come between the two Start events.
        // Only Complete carries a score, 200; Start events carry null.
        Assert.Equal(
            new[]
            {
                new AnalyticsEvent(ProgressionStatus.Start, "Tutorial", "None", null),
                new AnalyticsEvent(ProgressionStatus.Complete, "Tutorial", "None", 200),
                new AnalyticsEvent(ProgressionStatus.Start, "Fight", "1", null),
            },
            fixture.Analytics.Events);
    }

    [Fact]
    public void Switching_to_the_current_phase_answers_false_and_sends_nothing()
    {
        fixture.Phase("Intro", EnumProcess.None);
        fixture.Manager.SetCurrentProcess(EnumProcess.None, null);
        // The first switch has already sent a Start event, so the test compares counts instead of
        // expecting an empty list.
        int sent = fixture.Analytics.Events.Count;

        Assert.False(fixture.Manager.SetCurrentProcess(EnumProcess.None, null));

        Assert.Equal(sent, fixture.Analytics.Events.Count);
    }

    [Fact]
    public void Switching_to_an_unregistered_phase_answers_false_says_which_and_keeps_the_current_one()
    {
        var intro = fixture.Phase("Intro", EnumProcess.None);
        fixture.Manager.SetCurrentProcess(EnumProcess.None, null);

        Assert.False(fixture.Manager.SetCurrentProcess(Boss, null));

        Assert.Same(intro, fixture.Manager.currentProcess);
        Assert.Contains("SetCurrentProcess is null:1", fixture.LogLines.Messages);
        // The one event is the Start of Intro; a refused switch must not complete the phase that
        // stays current.
        Assert.Single(fixture.Analytics.Events);
    }

    [Fact]
    public void With_no_phase_registered_every_switch_answers_false()
    {
        Assert.False(fixture.Manager.SetCurrentProcess(EnumProcess.None, null));
        Assert.Empty(fixture.Analytics.Events);
    }

    [Fact]
    public void A_second_phase_under_a_taken_identifier_is_ignored_but_for_a_log_line()
    {
        var first = fixture.Phase("First", EnumProcess.None);
        // Registration happens in the frame stepped inside Phase, so the order of these two calls
        // decides which probe holds the identifier.
        fixture.Phase("Second", EnumProcess.None);

        fixture.Manager.SetCurrentProcess(EnumProcess.None, null);

        Assert.Same(first, fixture.Manager.currentProcess);
        Assert.Contains(fixture.LogLines.Lines, l => l.Message == "processMap have the same key:None");
    }

    [Fact]
    public void The_current_phase_is_updated_twice_a_frame_and_the_others_once_each_with_a_step_of_1()
    {
        var intro = fixture.Phase("Intro", EnumProcess.None);
        var boss = fixture.Phase("Boss", Boss);
        fixture.Manager.SetCurrentProcess(Boss, null);
        // Registering the phases and stepping their frames has already raised the counters, so
        // they are cleared to count just the three frames below.
        intro.Updates = boss.Updates = 0;

        fixture.Game.Host.StepFrames(3);

        Assert.Equal(3, intro.Updates);
        // Three frames give Intro 3 updates, while Boss as the current phase gets 2 × 3 = 6.
        // LastStep keeps just the latest step received.
        Assert.Equal(6, boss.Updates);
        Assert.Equal(1f, boss.LastStep);
    }

    [Fact]
    public void A_removed_current_phase_is_not_left_nor_updated_by_the_manager()
    {
        var intro = fixture.Phase("Intro", EnumProcess.None, "Tutorial");
        var boss = fixture.Phase("Boss", Boss);
        fixture.Manager.SetCurrentProcess(EnumProcess.None, null);
        // The phase is destroyed at once, with no frame stepped before the switch, so the manager
        // has to cope with a current phase that is already gone. The switch must succeed without a
        // Complete event for it.
        fixture.Scene.DestroyImmediate(intro.GameObject);

        Assert.True(fixture.Manager.SetCurrentProcess(Boss, null));

        Assert.DoesNotContain(fixture.Analytics.Events, e => e.Status == ProgressionStatus.Complete);
        Assert.Same(boss, fixture.Manager.currentProcess);
    }
}
