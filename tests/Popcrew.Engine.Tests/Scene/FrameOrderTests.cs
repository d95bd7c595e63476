/*
 * Runs a host frame by frame and reads from journals which steps ran, in what order and how often.
 * StepRecorder writes the component steps and StageRecorder the engine's stages; where both matter
 * they share one list, so their lines interleave as they ran.
 */
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Tests.Scene;

public class FrameOrderTests
{
    [Fact]
    public void A_frame_runs_input_systems_physics_updates_routines_tweens_and_late_steps_in_that_order()
    {
        var host = SceneFixture.NewHost();
        var journal = new List<string>();
        foreach (var stage in Enum.GetValues<FrameStage>()) host.Scene.AddSystem(new StageRecorder(stage, journal));
        var recorder = host.Scene.CreateObject("A").AddComponent<StepRecorder>();
        recorder.Journal = journal;
        recorder.RunRoutine = true;
        // A warm-up frame: Start runs here and begins the routine, which yields before it writes,
        // so its first line belongs to the next frame.
        host.Step(0.02f);
        journal.Clear();

        host.Step(0.02f);

        Assert.Equal(
            new[] { "AfterInput", "A.FixedUpdate", "PhysicsStep", "A.Update", "A.Routine", "Tweens", "A.LateUpdate", "LateFrame" },
            journal);
    }

    [Fact]
    public void Creation_and_enable_run_at_once_and_start_waits_for_the_next_frame_before_the_first_update()
    {
        var host = SceneFixture.NewHost();
        var recorder = host.Scene.CreateObject("A").AddComponent<StepRecorder>();

        Assert.Equal(new[] { "A.Awake", "A.OnEnable" }, recorder.Journal);
        // 0.01 s is shorter than a physics step of 0.02 s, so no FixedUpdate line is expected.
        host.Step(0.01f);

        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate" }, recorder.Journal);
    }

    /// <summary>
    /// Whole steps of 0.02 s are counted over the summed frames: three frames of 1/60 s make 0.05 s
    /// and give 2, three of 1/144 s make about 0.021 s and give 1. A frame of 5 s would hold 250
    /// steps, but 16 is the most expected of it.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.05f }, 2)]
    [InlineData(new[] { 1f / 60, 1f / 60, 1f / 60 }, 2)]
    [InlineData(new[] { 1f / 144, 1f / 144, 1f / 144 }, 1)]
    [InlineData(new[] { 0f, 0f }, 0)]
    [InlineData(new[] { 5f }, 16)]
    public void Physics_steps_follow_game_time_at_a_fixed_fifty_per_second(float[] frames, int expectedSteps)
    {
        var host = SceneFixture.NewHost();
        var recorder = host.Scene.CreateObject("A").AddComponent<StepRecorder>();
        // Gets Start out of the way without passing any game time, so the count begins from zero.
        host.Step(0f);
        recorder.Journal.Clear();

        foreach (var dt in frames) host.Step(dt);

        Assert.Equal(expectedSteps, recorder.Journal.Count(s => s == "A.FixedUpdate"));
    }

    [Fact]
    public void A_failing_step_is_logged_and_the_other_components_keep_running()
    {
        var host = SceneFixture.NewHost();
        // NewHost turns this on, and the exception would then end the test instead of being
        // logged.
        host.Scene.ThrowOnStepError = false;
        using var sink = new LogCapture();
        host.Scene.CreateObject("Bad").AddComponent<ThrowingComponent>();
        var good = host.Scene.CreateObject("Good").AddComponent<StepRecorder>();

        host.StepFrames(3);

        Assert.Equal(3, good.Journal.Count(s => s == "Good.Update"));
        // Three errors in three frames: the failing component is called again each frame and not
        // dropped after its first failure.
        Assert.Equal(3, sink.Lines.Count(l => l.Level == Logging.LogLevel.Error && l.Message.Contains("broken on purpose")));
    }

    private sealed class ThrowingComponent : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("broken on purpose");
    }
}
