/*
 * Pins how EventCenter keeps and calls its listeners: in subscription order, by event name, with
 * duplicates allowed and removed one at a time. The listeners append a word to the shared calls
 * list, so its content shows who ran and in what order. A new TestGame for each test clears the
 * manager registration left by the one before.
 */
using Popcrew.Game.Core;

namespace Popcrew.Game.Tests.Core;

public sealed class EventCenterTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly List<string> calls = new();
    private readonly EventCenter events;

    public EventCenterTests()
    {
        events = game.Add<EventCenter>("EventCenter");
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_event_center_registers_as_a_single_manager() => Assert.Same(events, EventCenter.Instance);

    [Fact]
    public void Listeners_run_in_subscription_order_and_only_for_their_name()
    {
        // The Win subscription sits between the other two, so a leak across names would show up as
        // an extra "second".
        events.AddEventListener(EventCode.GameStart, First);
        events.AddEventListener(EventCode.Win, Second);
        events.AddEventListener(EventCode.GameStart, Second);

        events.EventTrigger(EventCode.GameStart);

        Assert.Equal(new[] { "first", "second" }, calls);
    }

    [Fact]
    public void A_double_subscription_is_called_twice_and_one_removal_leaves_one()
    {
        events.AddEventListener(EventCode.GameStart, First);
        events.AddEventListener(EventCode.GameStart, First);
        events.EventTrigger(EventCode.GameStart);
        Assert.Equal(2, calls.Count);

        events.RemoveListener(EventCode.GameStart, First);
        calls.Clear();
        events.EventTrigger(EventCode.GameStart);

        Assert.Single(calls);
    }

    [Fact]
    public void Removal_takes_the_latest_equal_subscription()
    {
        events.AddEventListener(EventCode.GameStart, First);
        events.AddEventListener(EventCode.GameStart, Second);
        events.AddEventListener(EventCode.GameStart, First);

        // The list is First, Second, First. Dropping the last entry leaves "first", "second";
        // dropping the earliest would give "second", "first".
        events.RemoveListener(EventCode.GameStart, First);
        events.EventTrigger(EventCode.GameStart);

        Assert.Equal(new[] { "first", "second" }, calls);
    }

    [Fact]
    public void Removing_another_operation_of_the_same_receiver_leaves_the_list_unchanged()
    {
        events.AddEventListener(EventCode.GameStart, First);

        // Delegates are equal when both target and method match. FirstAgain shares the target but
        // is another method, so nothing is removed.
        events.RemoveListener(EventCode.GameStart, FirstAgain);
        events.EventTrigger(EventCode.GameStart);

        Assert.Equal(new[] { "first" }, calls);
    }

    [Fact]
    public void Raising_after_the_last_listener_left_does_nothing()
    {
        events.AddEventListener(EventCode.GameStart, First);
        events.RemoveListener(EventCode.GameStart, First);

        events.EventTrigger(EventCode.GameStart);

        Assert.Empty(calls);
    }

    [Fact]
    public void Names_never_subscribed_can_be_raised_and_removed_harmlessly()
    {
        // No listener list was ever made for Win, and neither call may throw because of that.
        events.EventTrigger(EventCode.Win);
        events.RemoveListener(EventCode.Win, First);

        Assert.Empty(calls);
    }

    private void First() => calls.Add("first");

    /// <summary>
    /// Writes the same word as First on purpose: the two differ by method alone, not by effect.
    /// </summary>
    private void FirstAgain() => calls.Add("first");

    private void Second() => calls.Add("second");
}
