using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Game.Bot;
using Popcrew.Game.Headless;
using static Popcrew.Bench.Report.Figures;

namespace Popcrew.Bench.Report;

/// <summary>
/// The whole game headless with the automatic player. Its speed is measured in fresh processes of the game
/// as players run it (the players' package, compiled ahead of time), each a headless run that reports its own
/// figures: how long from reading the content to its first frame, the frames a second over the first thousand
/// frames (whatever they do first: the start tap, the level copy, code running for the first time) and again
/// after warm-up. The same figures of <c>dotnet Popcrew.dll</c> (compiled as it runs) are given beside them.
/// What a frame of play allocates is counted in this process.
/// </summary>
public static class HeadlessFigures
{
    private const int Runs = 3;
    private const string Levels = "30";
    private const float FrameTime = 1f / 60f;
    private const double StartUpGoalMs = 1000;
    private const double FirstFramesGoal = 25_000;
    private const double WarmFramesGoal = 60_000;
    private const int AllocationFrames = StepTimes.WarmUpFrames + StepTimes.SteadyFrames;
    private static readonly TimeSpan ProcessTimeout = TimeSpan.FromMinutes(3);

    private static readonly string StartUpFigure = $"Headless start-up of a fresh process of the players' package: content read, main scene built, first frame stepped (median of {Runs})";
    private static readonly string FirstFigure = $"Headless frames a second, automatic player, the first {Number(StepTimes.FirstFrames)} frames of a fresh process of the players' package (1/60 s frames, median of {Runs})";
    private static readonly string WarmFigure = $"Headless frames a second, automatic player, {Number(StepTimes.SteadyFrames)} frames after {Number(StepTimes.WarmUpFrames)} of warm-up, players' package (median of {Runs})";
    private static readonly string JitFigure = $"The same, `dotnet Popcrew.dll` (compiled as it runs), for comparison: first {Number(StepTimes.FirstFrames)} frames; after warm-up (median of {Runs})";

    /// <param name="package">The players' package's executable, unpacked; null when it could not be built here.</param>
    /// <param name="game">The Release build's Popcrew.dll; null when it did not build.</param>
    public static IEnumerable<ReportRow> Measure(string contentDir, string? package, string? game, string scratch)
    {
        var shipped = package == null ? null : FreshRuns(package, [], scratch);
        if (shipped is not { Count: > 0 })
        {
            string why = package == null ? "the package was not built" : "the package's headless runs reported nothing";
            yield return ReportRow.NotMeasured(StartUpFigure, "< 1 s", why);
            yield return ReportRow.NotMeasured(FirstFigure, "≥ 25,000", why);
            yield return ReportRow.NotMeasured(WarmFigure, "≥ 60,000", why);
        }
        else
        {
            double startUp = Median(shipped, r => r.StartUpMs);
            double first = Median(shipped, r => r.FirstFrames);
            double warm = Median(shipped, r => r.WarmFrames);
            yield return new ReportRow(StartUpFigure, Ms(startUp), "< 1 s", startUp < StartUpGoalMs);
            yield return new ReportRow(FirstFigure, $"{Number(first)} ({Spread(shipped, r => r.FirstFrames)})", "≥ 25,000", first >= FirstFramesGoal);
            yield return new ReportRow(WarmFigure, $"{Number(warm)} ({Spread(shipped, r => r.WarmFrames)})", "≥ 60,000", warm >= WarmFramesGoal);
        }

        var jit = game == null ? null : FreshRuns("dotnet", [game], scratch);
        yield return jit is { Count: > 0 }
            ? new ReportRow(JitFigure, $"{Number(Median(jit, r => r.FirstFrames))}; {Number(Median(jit, r => r.WarmFrames))}", "—", null)
            : ReportRow.NotMeasured(JitFigure, "—", "the Release build did not run");

        var allocations = PlayAllocations(contentDir);
        yield return new ReportRow($"Headless frame of play, allocations ({Number(allocations.Frames)} frames of play after the first level, in the report's process)", Bytes(allocations.BytesPerFrame) + " per frame" + (allocations.Largest is { } largest ? $" ({allocations.AllocatingFrames} {(allocations.AllocatingFrames == 1 ? "frame" : "frames")} allocated, the most {largest})" : ""), "0 B", NoAllocation(allocations.BytesPerFrame));
    }

    /// <summary>What one fresh headless run reported of itself under "measurements".</summary>
    private sealed record RunFigures(double StartUpMs, double FirstFrames, double WarmFrames);

    /// <summary>Runs the game headless <see cref="Runs"/> times, each in a new process; answers the runs that reported all three figures.</summary>
    private static List<RunFigures> FreshRuns(string program, string[] before, string scratch)
    {
        var runs = new List<RunFigures>();
        for (int run = 0; run < Runs; run++)
        {
            string report = Path.Combine(scratch, $"headless-{Guid.NewGuid():N}.json");
            var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string arg in before.Concat(["--headless", "--bot", "--levels", Levels, "--report", report, "--measurements"])) start.ArgumentList.Add(arg);
            using var process = Process.Start(start)!;
            process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(ProcessTimeout)) process.Kill();
            if (Read(report) is { } figures) runs.Add(figures);
        }

        return runs;
    }

    private static RunFigures? Read(string report)
    {
        if (!File.Exists(report)) return null;
        using var json = JsonDocument.Parse(File.ReadAllBytes(report));
        if (!json.RootElement.TryGetProperty("measurements", out var measured)) return null;
        return measured.TryGetProperty("startUpMs", out var startUp)
            && measured.TryGetProperty("firstFramesPerSecond", out var first)
            && measured.TryGetProperty("framesPerSecondAfterWarmUp", out var warm)
            ? new RunFigures(startUp.GetDouble(), first.GetDouble(), warm.GetDouble())
            : null;
    }

    private static double Median(List<RunFigures> runs, Func<RunFigures, double> figure)
    {
        var sorted = runs.Select(figure).Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private static string Spread(List<RunFigures> runs, Func<RunFigures, double> figure) =>
        string.Join(", ", runs.Select(r => figure(r).ToString("N0", CultureInfo.InvariantCulture)));

    /// <summary>The game played in this process by the automatic player, counting what each frame of play allocates.</summary>
    private static PlayAllocations PlayAllocations(string contentDir)
    {
        var content = GameBoot.LoadContent(contentDir);
        var host = new GameHost(new MemoryPreferenceStore(), new FixedFrameClock(FrameTime), seed: 1);
        GameBoot.Build(host, content);
        AutoPlayer.Attach(host);
        var allocations = new PlayAllocations();
        for (int i = 0; i < AllocationFrames; i++)
        {
            allocations.BeforeFrame();
            host.Step();
            allocations.AfterFrame();
        }

        return allocations;
    }
}
