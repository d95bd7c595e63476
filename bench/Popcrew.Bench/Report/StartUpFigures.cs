using System.Globalization;
using System.Text.RegularExpressions;
using static Popcrew.Bench.Report.Figures;

namespace Popcrew.Bench.Report;

/// <summary>
/// The start-up rows: from launching the game in a window to its first drawn frame, once as
/// <c>dotnet Popcrew.dll</c> and once as the players' package runs it, the package's step by step: when the
/// runtime reached the game's first line, when the content was read (on its own thread, while the window
/// opens), when the window was open and the scene built, from the game's "Start-up steps" log line.
/// </summary>
public static class StartUpFigures
{
    private const int StartUpRuns = 5;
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

        yield return Row(Starts(display, game, scratch), ExecutableFigure, ExecutableGoal, ExecutableGoalSeconds);
        if (package == null)
        {
            yield return ReportRow.NotMeasured(PackageFigure + ")", PackageGoal, "the package was not built");
            yield break;
        }

        var starts = Starts(display, package, scratch);
        foreach (var row in Steps(starts)) yield return row;
        yield return Row(starts, PackageFigure, PackageGoal, PackageGoalSeconds);
    }

    /// <summary>One start, in seconds from launch; a step is null when the log did not say it.</summary>
    private sealed record Start(double FirstFrame, double? Runtime, double? Content, double? Window, double? Scene);

    private static IEnumerable<ReportRow> Steps(List<Start> starts)
    {
        (string Step, Func<Start, double?> At)[] steps =
        [
            ("the runtime started, at the game's first line", s => s.Runtime),
            ("content read (on its own thread, while the window opens)", s => s.Content),
            ("window open", s => s.Window),
            ("scene built", s => s.Scene),
        ];
        foreach (var (step, at) in steps)
        {
            string figure = $"Package start-up, step by step (seconds from launch, median of {StartUpRuns}): {step}";
            var times = starts.Select(at).OfType<double>().Order().ToList();
            yield return times.Count == 0
                ? ReportRow.NotMeasured(figure, "—", "the game logged no start-up steps")
                : new ReportRow(figure, Number(times[times.Count / 2], "0.000") + " s", "—", null);
        }
    }

    /// <summary>
    /// From launching the process to the game's log line for its first frame on screen, whose time the log
    /// gives to the millisecond; each run on a fresh data folder, so the log holds that start alone.
    /// </summary>
    private static List<Start> Starts(VirtualDisplay display, string game, string scratch)
    {
        var starts = new List<Start>();
        for (int run = 0; run < StartUpRuns; run++)
        {
            string data = Path.Combine(scratch, $"start-up-{Guid.NewGuid():N}");
            var launched = DateTime.UtcNow;
            using var process = display.Launch(game, new[] { "--data-dir", data, "--screenshot", Path.Combine(data, "shot.png"), "--screenshot-at", "1" });
            if (!process.WaitForExit(ProcessTimeout)) process.Kill();
            string log = Path.Combine(data, "popcrew.log");
            if (FirstFrameAt(log) is not { } drawn) continue;
            double Since(DateTime at) => (at - launched).TotalSeconds;
            var steps = StepsLine(log);
            double? FromLaunch(double? ms) => steps is { } line && ms is { } m ? Since(line.At) - line.SceneMs / 1000 + m / 1000 : null;
            starts.Add(new Start(Since(drawn), FromLaunch(0), FromLaunch(steps?.ContentMs), FromLaunch(steps?.WindowMs), FromLaunch(steps?.SceneMs)));
        }

        return starts;
    }

    private static ReportRow Row(List<Start> starts, string figure, string goal, double goalSeconds)
    {
        if (starts.Count == 0) return ReportRow.NotMeasured(figure + ")", goal, "the game logged no first frame");
        var times = starts.Select(s => s.FirstFrame).Order().ToList();
        double median = times[times.Count / 2];
        return new ReportRow($"{figure}, median of {times.Count}; from launch to the first frame on screen, the runtime's start included)",
            Number(median, "0.000") + " s", goal, median < goalSeconds);
    }

    private static readonly Regex StepsPattern = new(
        @"^(?<at>\S+) info: Start-up steps: content read at (?<content>\d+) ms, window open at (?<window>\d+) ms, scene built at (?<scene>\d+) ms",
        RegexOptions.CultureInvariant);

    /// <summary>The game's "Start-up steps" line: its time, and the steps' milliseconds from the game's first line.</summary>
    private static (DateTime At, double ContentMs, double WindowMs, double SceneMs)? StepsLine(string log)
    {
        var match = File.ReadLines(log).Select(l => StepsPattern.Match(l)).FirstOrDefault(m => m.Success);
        if (match == null || LogTime(match.Groups["at"].Value) is not { } at) return null;
        double Ms(string name) => double.Parse(match.Groups[name].Value, CultureInfo.InvariantCulture);
        return (at, Ms("content"), Ms("window"), Ms("scene"));
    }

    /// <summary>The time of the game's "First frame drawn" line: "2026-12-25T01:12:56.645Z info: First frame drawn".</summary>
    private static DateTime? FirstFrameAt(string log)
    {
        if (!File.Exists(log)) return null;
        string? line = File.ReadLines(log).FirstOrDefault(l => l.EndsWith(" info: First frame drawn", StringComparison.Ordinal));
        return line == null ? null : LogTime(line.Split(' ')[0]);
    }

    private static DateTime? LogTime(string stamp) =>
        DateTime.TryParse(stamp, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var at) ? at : null;
}
