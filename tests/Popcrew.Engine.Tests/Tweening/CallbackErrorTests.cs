/*
 * Checks what becomes of a tween whose callback throws, under both settings of the scene's
 * ThrowOnStepError. TweenFixture.NewHost turns that setting on, so the logging test turns it off
 * before it steps. Both tests run a healthy tween beside the failing one and read its end position
 * to show that it was not stopped too.
 */
using Popcrew.Engine.Logging;
using Popcrew.Engine.Tweening;

namespace Popcrew.Engine.Tests.Tweening;

public class CallbackErrorTests
{
    [Fact]
    public void A_failing_callback_is_logged_with_its_target_and_stops_only_its_own_tween()
    {
        var host = TweenFixture.NewHost();
        host.Scene.ThrowOnStepError = false;
        using var sink = new LogCapture();
        var broken = host.NewObject("BrokenIcon");
        var healthy = host.NewObject("HealthyIcon");
        bool brokenKilled = false;
        var failing = broken.ScaleTo(2f, 1f)
            .OnUpdate(() => throw new InvalidOperationException("boom"))
            .OnKill(() => brokenKilled = true);
        healthy.MoveXTo(1f, 0.5f);

        host.Run(0.5f);

        // The failing tween lasts 1 s and just 0.5 s has run, so it is inactive because its
        // callback threw, and ending that way does not call OnKill.
        Assert.False(failing.IsActive);
        Assert.False(brokenKilled);
        Assert.Equal(1f, healthy.Position.X);
        var error = Assert.Single(sink.Lines, l => l.Level == LogLevel.Error).Message;
        Assert.Contains("BrokenIcon", error);
        Assert.Contains("boom", error);
    }

    [Fact]
    public void With_errors_set_to_throw_the_failure_surfaces_and_the_other_tweens_run_on_next_frame()
    {
        var host = TweenFixture.NewHost();
        var healthy = host.NewObject("Healthy");
        healthy.MoveXTo(1f, 0.5f).SetEase(Ease.Linear);
        var failing = host.Tweens().Float(0f, 1f, 1f, _ => throw new InvalidOperationException("setter broke"));

        // The setter throws on the first frame, and its exception leaves Step unwrapped.
        var thrown = Assert.Throws<InvalidOperationException>(() => host.Step());

        Assert.Equal("setter broke", thrown.Message);
        Assert.False(failing.IsActive);
        host.Run(0.5f);
        Assert.Equal(1f, healthy.Position.X);
    }
}
