/*
 * Checks how an Animator moves between the states of its controller and how clip time runs. Bools
 * and triggers only record a wish; the transition happens in the next step of the host, so tests
 * set parameters, step, then look at CurrentClip. A bool keeps its value until changed, while a
 * trigger is cleared by the transition it starts. Play skips the parameters and names a clip
 * directly.
 */
using Popcrew.Engine.Animation;
using Popcrew.Engine.Logging;

namespace Popcrew.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    [Fact]
    public void Starts_in_the_first_state_and_follows_a_bool_both_ways()
    {
        var host = AnimationFixture.NewHost();
        var animator = host.Scene.CreateObject("Shooter").AddComponent<Animator>();
        animator.Controller = AnimationFixture.Shooter();
        // The first state is current as soon as the controller is assigned, before any step.
        Assert.Equal("Idle", animator.CurrentClip);

        animator.SetBool("Walk", true);
        host.Step(AnimationFixture.FrameTime);
        Assert.Equal("Walk", animator.CurrentClip);
        Assert.Equal(ClipMotion.Walk, animator.CurrentMotion);
        Assert.True(animator.GetBool("Walk"));

        animator.SetBool("Walk", false);
        host.Step(AnimationFixture.FrameTime);
        Assert.Equal("Idle", animator.CurrentClip);
    }

    [Fact]
    public void An_any_state_transition_on_a_bool_that_stays_true_enters_its_state_once()
    {
        var host = AnimationFixture.NewHost();
        var animator = host.Scene.CreateObject("Shooter").AddComponent<Animator>();
        animator.Controller = AnimationFixture.Shooter();
        animator.SetBool("Walk", true);
        host.Step(AnimationFixture.FrameTime);

        // Walk is still true here, so the any-state transition has to win over the state being
        // played.
        animator.SetBool("Dance", true);
        host.StepFrames(12);

        Assert.Equal("Dance", animator.CurrentClip);
        // The step that enters Dance already advances it, hence 12 full frames. Re-entering on
        // each step, as the bool stays true, would hold the time near its start.
        Assert.Equal(12 * AnimationFixture.FrameTime, animator.ClipTime, 4);
    }

    [Fact]
    public void A_trigger_is_used_up_by_the_transition_it_starts()
    {
        var host = AnimationFixture.NewHost();
        var animator = host.Scene.CreateObject("Box").AddComponent<Animator>();
        animator.Controller = AnimationFixture.GiftBox();
        Assert.Equal("Closed", animator.CurrentClip);

        animator.SetTrigger("BoxAnimator");
        // Setting the trigger does not start the transition; it stays readable until the step uses
        // it.
        Assert.True(animator.GetTrigger("BoxAnimator"));
        host.Step(AnimationFixture.FrameTime);

        Assert.Equal("Open", animator.CurrentClip);
        Assert.False(animator.GetTrigger("BoxAnimator"));
    }

    [Fact]
    public void A_trigger_reset_before_the_step_starts_nothing()
    {
        var host = AnimationFixture.NewHost();
        var animator = host.Scene.CreateObject("Box").AddComponent<Animator>();
        animator.Controller = AnimationFixture.GiftBox();

        animator.SetTrigger("BoxAnimator");
        animator.ResetTrigger("BoxAnimator");
        // Several steps are run, so a transition that came late would show too.
        host.StepFrames(3);

        Assert.Equal("Closed", animator.CurrentClip);
    }

    [Fact]
    public void A_trigger_for_the_state_already_playing_waits_instead_of_restarting_it()
    {
        var host = AnimationFixture.NewHost();
        var animator = host.Scene.CreateObject("Box").AddComponent<Animator>();
        animator.Controller = AnimationFixture.GiftBox();
        animator.SetTrigger("BoxAnimator");
        host.StepFrames(10);

        // Open is playing by now, so the trigger asks for the state the animator is already in.
        animator.SetTrigger("BoxAnimator");
        host.StepFrames(60);

        Assert.True(animator.IsClipFinished);
        // This is the check that tells: 60 frames are 1 s, enough for the 0.5 s clip to finish
        // even after a restart, but a restart would have used the trigger up.
        Assert.True(animator.GetTrigger("BoxAnimator"));
    }

    [Fact]
    public void Play_jumps_to_a_clip_and_an_unknown_clip_is_reported_and_ignored()
    {
        var host = AnimationFixture.NewHost();
        using var log = new LogCapture();
        var animator = host.Scene.CreateObject("Shooter").AddComponent<Animator>();
        animator.Controller = AnimationFixture.Shooter();
        animator.Play("Dance");
        // Asking for an unknown clip must leave Dance playing and only log a warning with the
        // wrong name.
        animator.Play("Cartwheel");
        host.Step(AnimationFixture.FrameTime);

        Assert.Equal("Dance", animator.CurrentClip);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'Cartwheel'"));
    }

    [Fact]
    public void A_looping_clip_wraps_and_a_one_shot_clip_holds_at_its_end()
    {
        var host = AnimationFixture.NewHost();
        var dancer = host.Scene.CreateObject("Shooter").AddComponent<Animator>();
        dancer.Controller = AnimationFixture.Shooter();
        dancer.Play("Dance");
        var box = host.Scene.CreateObject("Box").AddComponent<Animator>();
        box.Controller = AnimationFixture.GiftBox();
        box.Play("Open");

        // 42 frames at 60 a second are 0.7 s, and both clips last 0.5 s. Dance wraps to 0.7 - 0.5
        // = 0.2 s, while Open stops at 0.5 s.
        host.StepFrames(42);

        Assert.Equal(0.2f, dancer.ClipTime, 3);
        Assert.Equal(0.5f, box.ClipTime, 5);
        // A finished one-shot clip reports 1, its end, and does not wrap to 0.
        Assert.Equal(1f, box.NormalizedTime, 5);
    }
}
