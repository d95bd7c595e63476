using System.Globalization;
using static Popcrew.Bench.Report.Figures;

namespace Popcrew.Bench.Report;

/// <summary>
/// The start-up rows: from launching the game in a window to its first drawn frame, once as
/// <c>dotnet Popcrew.dll</c> and once as the players' package runs it.
/// </summary>
public static class StartUpFigures
{
    private const int StartUpRuns = 3;
    private const string ExecutableFigure = "Start-up to the first drawn frame (`dotnet Popcrew.dll` in a window";
    private const string ExecutableGoal = "< 1 s";
    private const double ExecutableGoalSeconds = 1;
    private const string PackageFigure = "Start-up to the first drawn frame (players' linux-x64 package, unpacked, in a window";
    private const string PackageGoal = "< 0.4 s";
    private const double PackageGoalSeconds = 0.4;
    private static readonly TimeSpan ProcessTimeout = TimeSpan.FromMinutes(3);

    /// <param name="display">Null when there is no display: the rows say so.</param>
    /// <param name="package">The players' package's executable, unpacked; null when it could not be built here.</param>
    public static IEnumerable<ReportRow> Measure(VirtualDisplay? display, string game, string? package, string scratch)
    {
        if (display == null)
        {
            yield return ReportRow.NotMeasured(ExecutableFigure + ")", ExecutableGoal, "no display");
            yield return ReportRow.NotMeasured(PackageFigure + ")", PackageGoal, "no display");
            yield break;
        }

        yield return StartUp(display, game, scratch, ExecutableFigure, ExecutableGoal, ExecutableGoalSeconds);
        yield return package == null
            ? ReportRow.NotMeasured(PackageFigure + ")", PackageGoal, "the package was not built")
            : StartUp(display, package, scratch, PackageFigure, PackageGoal, PackageGoalSeconds);
    }

    /// <summary>
    /// From launching the process to the game's log line for its first frame on screen, whose time the log
    /// gives to the millisecond; each run on a fresh data folder, so the log holds that start alone.
    /// </summary>
    private static ReportRow StartUp(VirtualDisplay display, string game, string scratch, string figure, string goal, double goalSeconds)
    {
        var times = new List<double>();
        for (int run = 0; run < StartUpRuns; run++)
        {
            string data = Path.Combine(scratch, $"start-up-{Guid.NewGuid():N}");
            var launched = DateTime.UtcNow;
            using var process = display.Launch(game, new[] { "--data-dir", data, "--screenshot", Path.Combine(data, "shot.png"), "--screenshot-at", "1" });
            if (!process.WaitForExit(ProcessTimeout)) process.Kill();
            if (FirstFrameAt(Path.Combine(data, "popcrew.log")) is { } drawn) times.Add((drawn - launched).TotalSeconds);
        }

        if (times.Count == 0) return ReportRow.NotMeasured(figure + ")", goal, "the game logged no first frame");
        times.Sort();
        double median = times[times.Count / 2];
        return new ReportRow($"{figure}, median of {times.Count}; from launch to the first frame on screen, the runtime's start included)",
            Number(median, "0.000") + " s", goal, median < goalSeconds);
    }

    /// <summary>The time of the game's "First frame drawn" line: "2026-12-25T01:12:56.645Z info: First frame drawn".</summary>
    private static DateTime? FirstFrameAt(string log)
    {
        if (!File.Exists(log)) return null;
        string? line = File.ReadLines(log).FirstOrDefault(l => l.EndsWith(" info: First frame drawn", StringComparison.Ordinal));
        return line != null && DateTime.TryParse(line.Split(' ')[0], CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var at)
            ? at
            : null;
    }
}
