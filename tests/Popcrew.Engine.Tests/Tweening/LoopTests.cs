/*
 * Checks how a tween repeats: what value each loop type gives during later plays, when step,
 * complete and kill callbacks run, and how endless loops end. The tests step a fixed-frame host
 * for a chosen time and compare the written value or the callbacks counted so far. Float tweens
 * serve where only the timing matters, and object moves where the resting position does.
 */
using Popcrew.Engine.Tweening;

namespace Popcrew.Engine.Tests.Tweening;

public class LoopTests
{
    [Theory]
    // a linear tween of 0 to 10 over one second per play, three plays
    [InlineData(LoopType.Restart, 0.5f, 5f)]
    [InlineData(LoopType.Restart, 1.5f, 5f)]
    [InlineData(LoopType.Restart, 3f, 10f)]
    [InlineData(LoopType.Yoyo, 1.2f, 8f)]
    [InlineData(LoopType.Yoyo, 2.2f, 2f)]
    [InlineData(LoopType.Yoyo, 3f, 10f)]
    [InlineData(LoopType.Incremental, 1.5f, 15f)]
    [InlineData(LoopType.Incremental, 3f, 30f)]
    public void Loops_play_the_tween_again_in_their_own_way(LoopType type, float after, float expected)
    {
        var host = TweenFixture.NewHost();
        // NaN equals none of the expected values, so a tween that never writes its value fails the
        // test.
        float value = float.NaN;
        host.Tweens().Float(0f, 10f, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(3, type);

        // At 1.2 s a yoyo is 0.2 s into its way back, 10 - 2 = 8, and at 2.2 s it is going forward
        // again at 2. Incremental adds 10 per finished play, so 1.5 s gives 10 + 5 = 15.
        host.Run(after);

        Assert.Equal(expected, value, 3);
    }

    [Fact]
    public void Every_play_raises_its_step_callback_and_only_the_last_completes()
    {
        var host = TweenFixture.NewHost();
        var events = new List<string>();
        var tween = host.Tweens().Float(0f, 1f, 0.5f, _ => { }).SetLoops(3)
            .OnStepComplete(() => events.Add("step"))
            .OnComplete(() => events.Add("complete"))
            .OnKill(() => events.Add("kill"));

        // Plays end at 0.5 s and 1.0 s, which gives two steps by 1.4 s. The next frame reaches 1.5
        // s, where the last step must come before complete, and complete before kill.
        host.Run(1.4f);
        Assert.Equal(new[] { "step", "step" }, events);
        host.Run(0.1f);

        Assert.Equal(new[] { "step", "step", "step", "complete", "kill" }, events);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void An_endless_yoyo_keeps_swinging_until_killed_and_then_never_completes()
    {
        var host = TweenFixture.NewHost();
        var marker = host.NewObject();
        int plays = 0;
        bool completed = false;
        var swing = marker.MoveYTo(1.5f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine)
            .OnStepComplete(() => plays++)
            .OnComplete(() => completed = true);

        // Ten seconds hold 20 plays of 0.5 s. An even number of yoyo plays ends back at the start,
        // hence y = 0.
        host.Run(10f);
        Assert.Equal(20, plays);
        Assert.Equal(0f, marker.Position.Y, 4);
        Assert.True(swing.IsActive);

        host.Run(0.2f);
        swing.Kill();
        float stoppedAt = marker.Position.Y;
        host.Run(1f);

        Assert.Equal(20, plays);
        Assert.False(completed);
        Assert.Equal(stoppedAt, marker.Position.Y);
        Assert.Equal(0, host.Tweens().ActiveCount);
    }

    [Fact]
    public void Completing_an_endless_tween_ends_its_current_play()
    {
        var host = TweenFixture.NewHost();
        var marker = host.NewObject();
        bool completed = false;
        marker.MoveYTo(2f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        // At 1.3 s the second play is on its way back down, so completing it lands on 0, the start
        // of the move, and not on 2.
        host.Run(1.3f);

        Assert.Equal(1, marker.KillTweens(complete: true));

        Assert.True(completed);
        Assert.Equal(0f, marker.Position.Y);
    }

    [Fact]
    public void A_looping_delay_runs_its_action_after_every_interval()
    {
        // The game's delayed-action helper: a float tween whose plays mark the intervals.
        var host = TweenFixture.NewHost();
        float ticker = 0f;
        int calls = 0;
        host.Tweens().Float(0f, 1f, 0.3f, v => ticker = v).SetLoops(4).OnStepComplete(() => calls++);

        host.Run(0.2f);
        Assert.Equal(0, calls);
        host.Run(0.1f);
        Assert.Equal(1, calls);
        // The four intervals are over after 1.2 s in total; the remaining frames show that no
        // fifth call follows.
        host.Run(2f);
        Assert.Equal(4, calls);
        Assert.Equal(1f, ticker);
    }
}
