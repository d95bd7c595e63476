using System.Collections;
using Popcrew.Engine.Routines;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Tests.Scene;
using Popcrew.Engine.Tweening;

namespace Popcrew.Engine.Tests.Timing;

/// <summary>
/// A session that has run for days keeps time like a fresh one: waits end, tweens finish and physics
/// steps at its fixed rate. 2^19 s is where a float clock stops moving by a 1/60 s frame.
/// </summary>
public class LongSessionClockTests
{
    private const double Frame = 1.0 / 60 + Rounding;

    // A clock at 10^8 s still resolves 10^-8 s; sixty frames may round by a few of those.
    private const double Rounding = 1e-5;

    private sealed class Waiter : Component
    {
        public int FixedSteps;
        public double WaitEndedAt = double.NaN;
        public double RealWaitEndedAt = double.NaN;
        public double TweenEndedAt = double.NaN;

        protected internal override void FixedUpdate() => FixedSteps++;

        public IEnumerator WaitGameTime(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            WaitEndedAt = Scene.Time.Time;
        }

        public IEnumerator WaitRealTime(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
            RealWaitEndedAt = Scene.Time.UnscaledTime;
        }
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(524288.0)]
    [InlineData(1e6)]
    [InlineData(1e8)]
    public void Waits_tweens_and_physics_keep_time_however_long_the_session_has_run(double startAt)
    {
        var host = SceneFixture.NewHost();
        host.Scene.Time.StartAt(startAt);
        var waiter = host.Scene.CreateObject("Waiter").AddComponent<Waiter>();
        host.Step();
        double began = host.Scene.Time.Time;
        waiter.StartRoutine(waiter.WaitGameTime(3f));
        waiter.StartRoutine(waiter.WaitRealTime(2f));
        TweenSystem.For(host.Scene).Float(0f, 1f, 1f, _ => { }).OnComplete(() => waiter.TweenEndedAt = host.Scene.Time.Time);
        int stepsBefore = waiter.FixedSteps;

        host.StepFrames(3 * 60 + 1);

        Assert.InRange(waiter.WaitEndedAt - began, 3.0 - Rounding, 3.0 + Frame);
        Assert.InRange(waiter.RealWaitEndedAt - began, 2.0 - Rounding, 2.0 + Frame);
        Assert.InRange(waiter.TweenEndedAt - began, 1.0 - Rounding, 1.0 + Frame);
        Assert.InRange(waiter.FixedSteps - stepsBefore, 150, 151);
    }
}
