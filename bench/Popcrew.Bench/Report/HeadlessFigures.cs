using System.Diagnostics;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Game.Bot;
using Popcrew.Game.Headless;
using static Popcrew.Bench.Report.Figures;

namespace Popcrew.Bench.Report;

/// <summary>
/// The whole game headless, in this process: how long it takes from nothing to its first frame, how many
/// frames a second it steps while the automatic player plays (over the first thousand frames, mostly code
/// the runtime has not optimised yet, and again once it has), and what a frame of play allocates.
/// </summary>
public static class HeadlessFigures
{
    private const float FrameTime = 1f / 60f;
    private const int FirstFrames = 1000;
    private const int WarmUpFrames = 36_000;
    private const int MeasuredFrames = 12_000;
    private const double FirstFramesGoal = 25_000;
    private const double WarmFramesGoal = 60_000;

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
        var allocations = new PlayAllocations();
        double first = FramesPerSecond(host, FirstFrames, allocations);
        yield return new ReportRow($"Headless frames a second, automatic player, the first {Number(FirstFrames)} frames of this process (1/60 s frames)", Number(first), "≥ 25,000", first >= FirstFramesGoal);

        FramesPerSecond(host, WarmUpFrames - FirstFrames, allocations);
        double warm = FramesPerSecond(host, MeasuredFrames, allocations);
        yield return new ReportRow($"Headless frames a second, automatic player, {Number(MeasuredFrames)} frames after {Number(WarmUpFrames)} of warm-up", Number(warm), "≥ 60,000", warm >= WarmFramesGoal);
        yield return new ReportRow($"Headless frame of play, allocations ({Number(allocations.Frames)} frames of play after the first level)", Bytes(allocations.BytesPerFrame) + " per frame", "0 B", NoAllocation(allocations.BytesPerFrame));
    }

    private static double FramesPerSecond(GameHost host, int frames, PlayAllocations allocations)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            allocations.BeforeFrame();
            host.Step();
            allocations.AfterFrame();
        }

        return frames / clock.Elapsed.TotalSeconds;
    }
}
