/*
 * Checks how button and key events that arrive between frames reach the game. Events are written
 * to an InputEventQueue, and Drain turns them into an InputSnapshot holding what went down, what
 * came up and what is still held. Some tests drain a queue directly; others let a GameHost poll it
 * through QueuedWindow, so the result is seen by a button or by the scene's input.
 */
using System.Numerics;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Input;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.UI;

namespace Popcrew.Backend.Tests.Backend;

public class InputEventQueueTests
{
    [Fact]
    public void A_click_pressed_and_released_between_two_frames_clicks_a_button_once()
    {
        var window = new QueuedWindow();
        var host = new GameHost(new MemoryPreferenceStore(), input: window);
        int clicks = 0;
        var button = AddButtonAtCentre(host);
        button.OnClick.AddListener(() => clicks++);
        // This frame runs without any events, so the click that follows meets a button already in
        // the scene.
        host.Step();

        // Both events are queued before the next poll. Reading only the final state of the button
        // would show it up in both frames and lose the click.
        window.Events.ButtonDown(0);
        window.Events.ButtonUp(0);
        host.Step();
        // Further frames without events show that the one click isn't reported again.
        host.StepFrames(3);

        Assert.Equal(1, clicks);
        Assert.False(host.Scene.Input.GetMouseButton(0));
    }

    [Fact]
    public void A_key_tapped_between_two_frames_is_pressed_in_one_frame_and_held_in_none()
    {
        var window = new QueuedWindow();
        var host = new GameHost(new MemoryPreferenceStore(), input: window);
        var seen = new List<(bool Down, bool Held)>();

        window.Events.KeyDown(Key.F11);
        window.Events.KeyUp(Key.F11);
        for (int frame = 0; frame < 3; frame++)
        {
            host.Step();
            // Read after each step, so every entry shows what game code would see in that frame.
            seen.Add((host.Scene.Input.GetKeyDown(Key.F11), host.Scene.Input.GetKey(Key.F11)));
        }

        Assert.Equal(new[] { (true, false), (false, false), (false, false) }, seen);
    }

    /// <summary>What one frame of the queue hands the game for a button, after the events given, in order.</summary>
    [Theory]
    [InlineData("", false, false, false)]
    [InlineData("down", true, false, true)]
    [InlineData("down up", true, true, false)]
    [InlineData("down up down up", true, true, false)]
    [InlineData("down up down", true, true, true)]
    [InlineData("up", false, false, false)]
    public void Each_frame_reports_whether_the_button_went_down_came_up_and_is_held(string events, bool pressed, bool released, bool held)
    {
        var queue = new InputEventQueue();
        // Empty entries are dropped because the else branch below would take one for a release.
        foreach (var e in events.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (e == "down") queue.ButtonDown(0);
            else queue.ButtonUp(0);
        }

        var snapshot = new InputSnapshot();
        queue.Drain(snapshot);

        Assert.Equal((pressed, released, held), (snapshot.Buttons[0].Pressed, snapshot.Buttons[0].Released, snapshot.Buttons[0].Held));
    }

    [Fact]
    public void A_held_button_and_key_stay_held_across_frames_without_new_events_until_let_go()
    {
        var queue = new InputEventQueue();
        queue.ButtonDown(1);
        queue.KeyDown(Key.Left);
        var snapshot = new InputSnapshot();
        queue.Drain(snapshot);
        // The same snapshot is used for the next drain, so the presses of the first one must be
        // cleared, or they would show up as new.
        snapshot.ClearEvents();

        // Nothing was queued since the last drain: the held state has to carry over while the
        // pressed state doesn't.
        queue.Drain(snapshot);
        Assert.Equal((false, true), (snapshot.Buttons[1].Pressed, snapshot.Buttons[1].Held));
        Assert.Empty(snapshot.KeysPressed);
        Assert.Contains(Key.Left, snapshot.KeysHeld);

        snapshot.ClearEvents();
        // Letting go of everything counts as a real release: the button reports Released once
        // drained, though no ButtonUp was queued for it.
        queue.ReleaseAll();
        queue.Drain(snapshot);
        Assert.Equal((true, false), (snapshot.Buttons[1].Released, snapshot.Buttons[1].Held));
        Assert.Empty(snapshot.KeysHeld);
    }

    /// <summary>
    /// Builds a canvas with a 400×200 button on it. The click test relies on the button covering
    /// (270, 480), where QueuedWindow keeps the pointer.
    /// </summary>
    private static Button AddButtonAtCentre(GameHost host)
    {
        var root = host.Scene.CreateObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>();
        var holder = host.Scene.CreateObject("Button", root.Transform);
        holder.AddComponent<RectTransform>().SizeDelta = new Vector2(400f, 200f);
        holder.AddComponent<Image>();
        return holder.AddComponent<Button>();
    }

    /// <summary>A window whose events the test writes; the pointer rests on the middle of a 540×960 screen.</summary>
    private sealed class QueuedWindow : IInputSource
    {
        public InputEventQueue Events { get; } = new();

        public void Poll(InputSnapshot snapshot)
        {
            snapshot.PointerPosition = new Vector2(270f, 480f);
            Events.Drain(snapshot);
        }
    }
}
