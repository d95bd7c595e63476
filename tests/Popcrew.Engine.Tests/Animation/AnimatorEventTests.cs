/*
 * Checks when an Animator calls the events placed on its clips, by stepping a test host and
 * reading what EventProbe components heard. An event has a time in the clip, a method name and
 * perhaps an argument, and goes to the components on the animator's object that have that method.
 * Events are added to the controller before it is given to the animator, then a clip is started
 * and frames are stepped.
 */
using Popcrew.Engine.Animation;
using Popcrew.Engine.Logging;

namespace Popcrew.Engine.Tests.Animation;

public class AnimatorEventTests
{
    [Fact]
    public void A_one_shot_clip_calls_its_event_once_per_play()
    {
        var host = AnimationFixture.NewHost();
        var box = host.Scene.CreateObject("Box");
        var animator = box.AddComponent<Animator>();
        var probe = box.AddComponent<EventProbe>();
        animator.Controller = AnimationFixture.GiftBox(AnimationFixture.Event(0.25f, "DisBox"));

        animator.SetTrigger("BoxAnimator");
        // At 60 frames a second, 14 frames reach 0.233 s, just short of the event at 0.25 s.
        host.StepFrames(14);
        Assert.Empty(probe.Heard);
        host.StepFrames(120);
        Assert.Equal(new[] { "DisBox" }, probe.Heard);

        // Play restarts a clip even when it is the current one and has ended, so the event is due
        // again.
        animator.Play("Open");
        host.StepFrames(120);
        Assert.Equal(new[] { "DisBox", "DisBox" }, probe.Heard);
    }

    /// <summary>
    /// Dance lasts 0.5 s. The first case plays 120 frames of 1/60 s, 2 s or four passes. In the
    /// second each frame covers 1/3 s × 3 = 1 s, two passes, so two frames also give four calls.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 120, 4)]
    [InlineData(1f / 3f, 3f, 2, 4)]
    public void A_looping_clip_calls_its_event_once_per_pass_even_when_one_frame_covers_several(float frameTime, float speed, int frames, int expectedCalls)
    {
        var host = AnimationFixture.NewHost();
        var shooter = host.Scene.CreateObject("Shooter");
        var animator = shooter.AddComponent<Animator>();
        var probe = shooter.AddComponent<EventProbe>();
        var controller = AnimationFixture.Shooter();
        controller.FindState("Dance")!.Events.Add(AnimationFixture.Event(0.1f, "Step"));
        animator.Controller = controller;
        animator.Speed = speed;
        animator.Play("Dance");

        for (int i = 0; i < frames; i++) host.Step(frameTime);

        Assert.Equal(Enumerable.Repeat("Step", expectedCalls), probe.Heard);
    }

    [Fact]
    public void Events_at_the_start_and_with_an_argument_reach_every_component_that_has_the_method()
    {
        var host = AnimationFixture.NewHost();
        var box = host.Scene.CreateObject("Box");
        var animator = box.AddComponent<Animator>();
        var first = box.AddComponent<EventProbe>();
        var second = box.AddComponent<EventProbe>();
        // The times are the two ends of the 0.5 s clip, so an event on either boundary must not be
        // skipped.
        animator.Controller = AnimationFixture.GiftBox(AnimationFixture.Event(0f, "AddMoney", 5), AnimationFixture.Event(0.5f, "DisBox"));

        animator.Play("Open");
        host.StepFrames(60);

        Assert.Equal(new[] { "AddMoney 5", "DisBox" }, first.Heard);
        Assert.Equal(first.Heard, second.Heard);
    }

    [Fact]
    public void An_event_nobody_receives_is_reported_once()
    {
        var host = AnimationFixture.NewHost();
        using var log = new LogCapture();
        var animator = host.Scene.CreateObject("Shooter").AddComponent<Animator>();
        var controller = AnimationFixture.Shooter();
        controller.FindState("Dance")!.Events.Add(AnimationFixture.Event(0.1f, "Clap"));
        animator.Controller = controller;
        animator.Play("Dance");

        // Two seconds are four passes, so the event goes unheard four times but is logged once.
        host.StepFrames(120);

        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'Clap'"));
    }

    [Fact]
    public void An_event_that_plays_another_clip_stops_the_rest_of_the_old_clips_events()
    {
        var host = AnimationFixture.NewHost();
        var box = host.Scene.CreateObject("Box");
        var animator = box.AddComponent<Animator>();
        var probe = box.AddComponent<EventProbe>();
        animator.Controller = AnimationFixture.GiftBox(AnimationFixture.Event(0.1f, "Close"), AnimationFixture.Event(0.2f, "DisBox"));
        box.AddComponent<Closer>();
        animator.Play("Open");

        // One frame of 1/3 s covers both events, at 0.1 s and 0.2 s. The first switches the clip,
        // so the second no longer belongs to what is playing.
        host.Step(1f / 3f);

        // Shows that the first event did arrive; otherwise the silent probe would prove nothing.
        Assert.Equal("Closed", animator.CurrentClip);
        Assert.Empty(probe.Heard);
    }

    /// <summary>
    /// Receives the event named Close and changes the clip while the animator is still working
    /// through that frame's events. It needs an Animator on the same object.
    /// </summary>
    private sealed class Closer : Popcrew.Engine.Scene.Component
    {
        public void Close() => GetComponent<Animator>()!.Play("Closed");
    }
}
