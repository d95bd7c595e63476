using System.Runtime;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Scene;
using Popcrew.Game.Run;
using Popcrew.Game.UI;

namespace Popcrew.Game.Tests.Headless;

/// <summary>
/// Plays the level on screen once to the end, as warm-up, then restarts it as the restart button does and
/// counts what the frames of the new copy's play allocate on this thread, up to the frame it stops playing.
/// Every path of that level has then run once in the process, so what is counted is what a copy costs.
/// </summary>
internal static class SteadyPlay
{
    private const int FrameLimit = 60_000;

    /// <param name="step">One frame of the game; the host's own step when null.</param>
    /// <param name="beforeReplay">Runs once the level has restarted, before its start tap, to set the scene for the measured copy.</param>
    public static (long Bytes, int Frames, int FirstAllocatingFrame) Measure(GameHost host, Action? step = null, Action? beforeReplay = null)
    {
        step ??= host.Step;
        int frame = 0;
        var copy = StepUntilPlaying(step, null, ref frame);
        while (frame++ < FrameLimit && Playing(copy)) step();
        while (frame++ < FrameLimit && !PanelShown()) step();

        // A background collection's pause books the unused rest of this thread's allocation room (up to 8 KB) as
        // allocated, at whatever frame it lands in, though nothing was: one started by the warm-up, a level copy or
        // another test would fail a clean copy at random. The measured play keeps every collection blocking, and
        // none is left going when it starts.
        var latency = GCSettings.LatencyMode;
        GCSettings.LatencyMode = GCLatencyMode.Batch;
        GC.Collect();
        try
        {
            Restart();
            beforeReplay?.Invoke();
            copy = StepUntilPlaying(step, copy, ref frame);
            return MeasureCopy(step, copy, ref frame);
        }
        finally
        {
            GCSettings.LatencyMode = latency;
        }
    }

    private static (long Bytes, int Frames, int FirstAllocatingFrame) MeasureCopy(Action step, GameObject? measured, ref int frame)
    {
        long bytes = 0;
        int frames = 0;
        int firstAllocating = -1;
        while (frame++ < FrameLimit)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            step();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!Playing(measured)) break;
            if (allocated > 0 && firstAllocating < 0) firstAllocating = frames;
            bytes += allocated;
            frames++;
        }

        return (bytes, frames, firstAllocating);
    }

    private static GameObject? StepUntilPlaying(Action step, GameObject? notThisCopy, ref int frame)
    {
        while (frame++ < FrameLimit)
        {
            step();
            var level = LevelManager.Instance?.currentLevel;
            if (level != null && !ReferenceEquals(level, notThisCopy) && Playing(level)) return level;
        }

        return null;
    }

    private static bool PanelShown()
    {
        var ui = UIManager.instance!;
        return ui.LevelCompleted!.GameObject.ActiveSelf || ui.RestartPanel!.GameObject.ActiveSelf;
    }

    /// <summary>The same level again, whichever panel the run ended on.</summary>
    private static void Restart()
    {
        var ui = UIManager.instance!;
        ui.LevelCompleted!.GameObject.SetActive(false);
        LevelManager.Instance!.ReStartLevel();
    }

    private static bool Playing(GameObject? level) =>
        level != null && ReferenceEquals(LevelManager.Instance?.currentLevel, level) && UpgradeManager.Instance?.gameState == GameState.Playing;
}
