using System.Globalization;
using System.Text.RegularExpressions;
using static Popcrew.Bench.Report.Figures;

namespace Popcrew.Bench.Report;

/// <summary>
/// The figures that need a window: the scene renderer's frame time against a bare raylib loop drawing the
/// same shapes (the render check tool), the start-up rows (<see cref="StartUpFigures"/>), and the windowed
/// run by the automatic player: its memory (<see cref="MemoryFigures"/>), frame times and allocations.
/// </summary>
public static class WindowFigures
{
    private const int RenderFrames = 600;
    private const string RenderSize = "540x960";
    /// <summary>
    /// One frame at 60 fps, about 16.67 ms.
    /// </summary>
    private const double FrameBudgetMs = 1000.0 / 60.0;
    private const double WorldFactor = 1.1;
    private const double FullSceneFactor = 1.4;

    // The windowed run is capped at 60 fps: a hundredth of its frames may take up to two frames' time.
    private const double WindowedP99GoalMs = 2 * FrameBudgetMs;
    private const string RenderGoal = "world ≤ 1.1 × bare, full scene ≤ 1.4 × bare and ≤ 16.7 ms (60 fps)";
    private static readonly TimeSpan ProcessTimeout = TimeSpan.FromMinutes(3);

    /// <param name="package">The players' package's executable, unpacked; null when it could not be built here.</param>
    /// <param name="barePackage">The render check published as the package is; null when it could not be built here.</param>
    /// <param name="keep">Where the windowed run's data folder (its log, saves, placement and last frame) is copied, replacing what was there, so a figure can be read after the report; null to keep nothing.</param>
    public static IEnumerable<ReportRow> Measure(VirtualDisplay? display, string game, string? package, string renderCheck, string? barePackage, TimeSpan windowedRun, string scratch, string? keep = null)
    {
        if (display == null)
        {
            yield return ReportRow.NotMeasured("Render frame, scene against the bare raylib loop", RenderGoal, "no display");
            foreach (var row in StartUpFigures.Measure(null, game, package, scratch)) yield return row;
            foreach (var row in MemoryFigures.NotMeasured(MemoryBuilds.Choose(game, package, renderCheck, barePackage), windowedRun, "no display")) yield return row;
            yield return ReportRow.NotMeasured(WindowedFramesFigure(windowedRun), WindowedFramesGoal, "no display");
            yield return ReportRow.NotMeasured("Windowed frame of play, allocations on the game's thread", "0 B", "no display");
            yield break;
        }

        foreach (var row in RenderRows(display, renderCheck, scratch)) yield return row;
        foreach (var row in StartUpFigures.Measure(display, game, package, scratch)) yield return row;
        string data = System.IO.Path.Combine(scratch, "windowed-data");
        foreach (var row in MemoryFigures.Measure(display, MemoryBuilds.Choose(game, package, renderCheck, barePackage), windowedRun, data, scratch)) yield return row;
        string? kept = keep != null && Directory.Exists(data) ? Keep(data, keep) : null;
        string log = System.IO.Path.Combine(data, "popcrew.log");
        yield return WindowedFrames(windowedRun, log);
        yield return WindowedAllocations.Row(Minutes(windowedRun), log, kept);
    }

    private static IEnumerable<ReportRow> RenderRows(VirtualDisplay display, string renderCheck, string scratch)
    {
        // All three modes run before any row is yielded, because the bare median is the divisor
        // for the other two and one missing report leaves nothing to compare.
        var bare = RenderTimes(display, renderCheck, scratch, "--bare");
        var world = RenderTimes(display, renderCheck, scratch, "--world-only");
        var full = RenderTimes(display, renderCheck, scratch, null);
        if (bare is not { } b || world is not { } w || full is not { } f)
        {
            yield return ReportRow.NotMeasured("Render frame, scene against the bare raylib loop", RenderGoal, "the render check did not report");
            yield break;
        }

        yield return new ReportRow($"Render frame, bare raylib loop drawing the gallery ({RenderSize}, median of {RenderFrames}; 99th percentile, longest)", Spread(b), "the floor", null);
        yield return new ReportRow("Render frame, scene renderer, world only, against the bare loop", $"{Spread(w)}: {Number(w.Median / b.Median, "0.00")} × bare", "≤ 1.1 × bare", w.Median <= WorldFactor * b.Median);
        // Both limits must hold. A bare median of 4 ms allows 5.6 ms; one of 14 ms would allow
        // 19.6 ms by the factor, so there the frame budget decides.
        yield return new ReportRow("Render frame, scene renderer with UI and sound, against the bare loop", $"{Spread(f)}: {Number(1000 / f.Median, "0")} fps, {Number(f.Median / b.Median, "0.00")} × bare", "≤ 1.4 × bare and ≤ 16.7 ms", f.Median <= FullSceneFactor * b.Median && f.Median <= FrameBudgetMs);
        // Held to one frame's time, while the long windowed run is allowed two.
        yield return new ReportRow("Render frame, scene renderer with UI and sound, 99th percentile", Ms(f.P99), "≤ 16.7 ms (60 fps)", f.P99 <= FrameBudgetMs);
    }

    private static string Spread(FrameSpread times) => $"{Ms(times.Median)} (99th percentile {Ms(times.P99)}, longest {Ms(times.Longest)})";

    private static FrameSpread? RenderTimes(VirtualDisplay display, string renderCheck, string scratch, string? mode)
    {
        // Each mode gets its own report name: "--bare" writes render-bare.txt, "--world-only"
        // render-world-only.txt and null render-scene.txt.
        string report = System.IO.Path.Combine(scratch, $"render-{mode?.TrimStart('-') ?? "scene"}.txt");
        var args = new List<string> { "--size", RenderSize, "--frames", RenderFrames.ToString(CultureInfo.InvariantCulture), "--report", report };
        if (mode != null) args.Add(mode);
        using var process = display.Launch(renderCheck, args);
        if (!process.WaitForExit(ProcessTimeout)) process.Kill();
        // The outcome is judged by the report file, not the exit code: a run that was killed or
        // failed before writing one gives null.
        if (!File.Exists(report)) return null;
        // The report is read as key=value fields separated by spaces; trimming takes the line end
        // off the last one, which would otherwise cling to its value.
        var parts = File.ReadAllText(report).Split(' ', StringSplitOptions.TrimEntries);
        return Value(parts, "median_ms") is { } median && Value(parts, "p99_ms") is { } p99 && Value(parts, "max_ms") is { } longest
            ? new FrameSpread(median, p99, longest)
            : null;
    }

    /// <summary>
    /// For key "p99_ms" the field "p99_ms=5.2" gives 5.2. Including the "=" in the search keeps a
    /// longer key with the same beginning from matching, and an absent or unreadable field gives
    /// null.
    /// </summary>
    private static double? Value(string[] parts, string key)
    {
        string? part = parts.FirstOrDefault(p => p.StartsWith(key + "=", StringComparison.Ordinal));
        return part != null && double.TryParse(part[(key.Length + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out double value) ? value : null;
    }

    private const string WindowedFramesGoal = "99th percentile ≤ 33.3 ms (two frames at 60 fps)";

    private static string WindowedFramesFigure(TimeSpan length) => $"Frame times of the {Minutes(length)} windowed run (median, 99th percentile, longest)";

    /// <summary>
    /// Must follow the wording of the game's log line, with a point as the decimal sign; a line
    /// worded otherwise is passed over and the figure ends up not measured.
    /// </summary>
    private static readonly Regex FrameTimesLine = new(
        @"Frame times: (?<frames>\d+) frames, median (?<median>[\d.]+) ms, 99th percentile (?<p99>[\d.]+) ms, longest (?<longest>[\d.]+) ms",
        RegexOptions.CultureInvariant);

    /// <summary>From the last frame-time line of the game's log.</summary>
    private static ReportRow WindowedFrames(TimeSpan length, string log)
    {
        string figure = WindowedFramesFigure(length);
        // A line that does not fit gives an unsuccessful Match, not null, hence the test on
        // Success; null is left for a missing log or one with no such line.
        var match = File.Exists(log) ? File.ReadLines(log).Select(l => FrameTimesLine.Match(l)).LastOrDefault(m => m.Success) : null;
        if (match == null) return ReportRow.NotMeasured(figure, WindowedFramesGoal, "the game logged no frame times");
        double Read(string name) => double.Parse(match.Groups[name].Value, CultureInfo.InvariantCulture);
        double p99 = Read("p99");
        return new ReportRow(figure, $"{Ms(Read("median"))}, {Ms(p99)}, {Ms(Read("longest"))} over {Number(Read("frames"))} frames", WindowedFramesGoal, p99 <= WindowedP99GoalMs);
    }

    /// <summary>Copies the folder's files into <paramref name="keep"/>, emptied first; answers it, or null when it could not be written.</summary>
    private static string? Keep(string folder, string keep)
    {
        try
        {
            if (Directory.Exists(keep)) Directory.Delete(keep, recursive: true);
            Directory.CreateDirectory(keep);
            foreach (string file in Directory.GetFiles(folder)) File.Copy(file, System.IO.Path.Combine(keep, System.IO.Path.GetFileName(file)));
            return keep;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The windowed run's folder could not be kept in {keep}: {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// Five minutes reads "5-minute", and anything under one minute is given in seconds, such as
    /// "45-second".
    /// </summary>
    private static string Minutes(TimeSpan length) => length.TotalMinutes >= 1 ? $"{length.TotalMinutes:0}-minute" : $"{length.TotalSeconds:0}-second";
}
