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
    private const int FrameLimit = 20_000;

    /// <param name="step">One frame of the game; the host's own step when null.</param>
    /// <param name="beforeReplay">Runs once the level has restarted, before its start tap, to set the scene for the measured copy.</param>
    public static (long Bytes, int Frames, int FirstAllocatingFrame) Measure(GameHost host, Action? step = null, Action? beforeReplay = null)
    {
        step ??= host.Step;
        int frame = 0;
        var warmUp = StepUntilPlaying(step, null, ref frame);
        while (frame++ < FrameLimit && Playing(warmUp)) step();
        while (frame++ < FrameLimit && !PanelShown()) step();
        Restart();
        beforeReplay?.Invoke();
        var measured = StepUntilPlaying(step, warmUp, ref frame);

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
