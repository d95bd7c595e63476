/*
 * Checks that pausing a scene freezes everything on scaled time while unscaled tweens carry on.
 * The Clock component records fixed steps, the last delta time and whether its one-second wait has
 * ended. The test takes a snapshot, pauses, compares, then resumes.
 */
using System.Collections;
using Popcrew.Engine.Routines;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Tests.Scene;
using Popcrew.Engine.Tweening;

namespace Popcrew.Engine.Tests.Hosting;

public class PausedTimeTests
{
    [Fact]
    public void A_paused_scene_runs_no_physics_step_and_holds_waits_and_scaled_tweens_while_unscaled_ones_go_on()
    {
        var host = SceneFixture.NewHost();
        var scene = host.Scene;
        var clock = scene.CreateObject("Clock").AddComponent<Clock>();
        float scaled = 0f, unscaled = 0f;
        TweenSystem.For(scene).Float(0f, 1f, 2f, v => scaled = v);
        TweenSystem.For(scene).Float(0f, 1f, 2f, v => unscaled = v).SetUnscaled();
        // Half a second, so the one-second wait and both two-second tweens are still under way
        // when the pause begins.
        host.StepFrames(30);
        var before = (scene.Time.Time, clock.FixedSteps, clock.Woken, scaled);

        scene.Time.Paused = true;
        // The pause must win over the time scale, even one set after it.
        scene.Time.TimeScale = 2f;
        host.StepFrames(600);

        Assert.Equal(before, (scene.Time.Time, clock.FixedSteps, clock.Woken, scaled));
        // The value can only have dropped to 0 if Update still ran during the pause.
        Assert.Equal(0f, clock.LastDeltaTime);
        Assert.Equal(1f, unscaled);

        scene.Time.Paused = false;
        scene.Time.TimeScale = 1f;
        // Adds one second to the half already counted, enough to end the wait.
        host.StepFrames(60);
        Assert.True(clock.Woken);
        Assert.True(scaled > before.scaled);
    }

    private sealed class Clock : Component
    {
        public int FixedSteps { get; private set; }

        public bool Woken { get; private set; }

        public float LastDeltaTime { get; private set; }

        protected internal override void Start() => StartRoutine(WakeAfterOneSecond());

        protected internal override void FixedUpdate() => FixedSteps++;

        protected internal override void Update() => LastDeltaTime = Scene.Time.DeltaTime;

        private IEnumerator WakeAfterOneSecond()
        {
            yield return new WaitForSeconds(1f);
            Woken = true;
        }
    }
}
