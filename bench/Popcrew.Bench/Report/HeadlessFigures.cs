using System.Diagnostics;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Game.Bot;
using Popcrew.Game.Headless;
using Popcrew.Game.Run;
using static Popcrew.Bench.Report.Figures;

namespace Popcrew.Bench.Report;

/// <summary>
/// The whole game headless, in this process: how long it takes from nothing to its first frame, how many
/// frames a second it steps while the automatic player plays, and what a frame of play allocates.
/// </summary>
public static class HeadlessFigures
{
    private const float FrameTime = 1f / 60f;
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 12_000;
    private const double FramesPerSecondGoal = 5000;

    public static IEnumerable<ReportRow> Measure(string contentDir)
    {
        var boot = Stopwatch.StartNew();
        var content = GameBoot.LoadContent(contentDir);
        var host = new GameHost(new MemoryPreferenceStore(), new FixedFrameClock(FrameTime), seed: 1);
        GameBoot.Build(host, content);
        host.Step();
        boot.Stop();
        yield return new ReportRow("Headless start-up: content read, main scene built, first frame stepped", Ms(boot.Elapsed.TotalMilliseconds), "< 1 s", boot.Elapsed.TotalSeconds < 1);

        AutoPlayer.Attach(host);
        host.StepFrames(WarmUpFrames);
        long playAllocated = 0;
        int playFrames = 0;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            var level = LevelManager.Instance?.currentLevel;
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            // A new level copy is built from its template, which allocates by nature; the goal is for play.
            if (UpgradeManager.Instance?.gameState == GameState.Playing && ReferenceEquals(level, LevelManager.Instance?.currentLevel))
            {
                playAllocated += allocated;
                playFrames++;
            }
        }

        clock.Stop();
        double framesPerSecond = MeasuredFrames / clock.Elapsed.TotalSeconds;
        double bytesPerFrame = playFrames == 0 ? 0 : playAllocated / (double)playFrames;
        yield return new ReportRow("Headless frames a second, automatic player playing (1/60 s frames)", Number(framesPerSecond), "≥ 5,000", framesPerSecond >= FramesPerSecondGoal);
        yield return new ReportRow($"Headless frame of play, allocations ({Number(playFrames)} frames of play)", Bytes(bytesPerFrame) + " per frame", "0 B", NoAllocation(bytesPerFrame));
    }
}
