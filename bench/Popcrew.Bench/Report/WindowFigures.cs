using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using static Popcrew.Bench.Report.Figures;

namespace Popcrew.Bench.Report;

/// <summary>
/// The figures that need a window: the scene renderer's frame time against a bare raylib loop drawing the
/// same shapes (the render check tool), the executable's start-up to its first drawn frame, and the peak
/// resident memory of the game played by the automatic player in a window.
/// </summary>
public static class WindowFigures
{
    private const int RenderFrames = 600;
    private const string RenderSize = "540x960";
    private const double FrameBudgetMs = 1000.0 / 60.0;
    private const double WorldFactor = 1.1;
    private const double FullSceneFactor = 1.4;

    // The windowed run is capped at 60 fps: a hundredth of its frames may take up to two frames' time.
    private const double WindowedP99GoalMs = 2 * FrameBudgetMs;
    private const string RenderGoal = "world ≤ 1.1 × bare, full scene ≤ 1.4 × bare and ≤ 16.7 ms (60 fps)";
    private const int StartUpRuns = 3;
    private const double PackageStartUpGoalSeconds = 0.4;
    private const long ResidentGoalBytes = 200L * 1024 * 1024;
    private static readonly TimeSpan ProcessTimeout = TimeSpan.FromMinutes(3);

    /// <param name="package">The players' package's executable, unpacked; null when it could not be built here.</param>
    public static IEnumerable<ReportRow> Measure(VirtualDisplay? display, string game, string? package, string renderCheck, TimeSpan windowedRun, string scratch)
    {
        if (display == null)
        {
            yield return ReportRow.NotMeasured("Render frame, scene against the bare raylib loop", RenderGoal, "no display");
            yield return ReportRow.NotMeasured("Start-up to the first drawn frame (executable, window)", "< 1 s", "no display");
            yield return ReportRow.NotMeasured(PackageStartUpFigure + ")", PackageStartUpGoal, "no display");
            yield return ReportRow.NotMeasured($"Peak resident memory, {Minutes(windowedRun)} windowed run by the automatic player", "< 200 MB", "no display");
            yield return ReportRow.NotMeasured("Peak resident memory of the game over a bare raylib window drawing the gallery (same run)", "≤ 25 MB more", "no display");
            yield return ReportRow.NotMeasured(WindowedFramesFigure(windowedRun), WindowedFramesGoal, "no display");
            yield return ReportRow.NotMeasured("Windowed frame of play, allocations on the game's thread", "0 B", "no display");
            yield break;
        }

        foreach (var row in RenderRows(display, renderCheck, scratch)) yield return row;
        yield return StartUp(display, game, scratch, "Start-up to the first drawn frame (`dotnet Popcrew.dll` in a window", "< 1 s", 1);
        yield return package == null
            ? ReportRow.NotMeasured(PackageStartUpFigure + ")", PackageStartUpGoal, "the package was not built")
            : StartUp(display, package, scratch, PackageStartUpFigure, PackageStartUpGoal, PackageStartUpGoalSeconds);
        foreach (var row in PeakResident(display, game, renderCheck, windowedRun, scratch)) yield return row;
    }

    private static IEnumerable<ReportRow> RenderRows(VirtualDisplay display, string renderCheck, string scratch)
    {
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
        yield return new ReportRow("Render frame, scene renderer with UI and sound, against the bare loop", $"{Spread(f)}: {Number(1000 / f.Median, "0")} fps, {Number(f.Median / b.Median, "0.00")} × bare", "≤ 1.4 × bare and ≤ 16.7 ms", f.Median <= FullSceneFactor * b.Median && f.Median <= FrameBudgetMs);
        yield return new ReportRow("Render frame, scene renderer with UI and sound, 99th percentile", Ms(f.P99), "≤ 16.7 ms (60 fps)", f.P99 <= FrameBudgetMs);
    }

    private static string Spread(FrameSpread times) => $"{Ms(times.Median)} (99th percentile {Ms(times.P99)}, longest {Ms(times.Longest)})";

    private static FrameSpread? RenderTimes(VirtualDisplay display, string renderCheck, string scratch, string? mode)
    {
        string report = System.IO.Path.Combine(scratch, $"render-{mode?.TrimStart('-') ?? "scene"}.txt");
        var args = new List<string> { "--size", RenderSize, "--frames", RenderFrames.ToString(CultureInfo.InvariantCulture), "--report", report };
        if (mode != null) args.Add(mode);
        using var process = display.Launch(renderCheck, args);
        if (!process.WaitForExit(ProcessTimeout)) process.Kill();
        if (!File.Exists(report)) return null;
        var parts = File.ReadAllText(report).Split(' ', StringSplitOptions.TrimEntries);
        return Value(parts, "median_ms") is { } median && Value(parts, "p99_ms") is { } p99 && Value(parts, "max_ms") is { } longest
            ? new FrameSpread(median, p99, longest)
            : null;
    }

    private static double? Value(string[] parts, string key)
    {
        string? part = parts.FirstOrDefault(p => p.StartsWith(key + "=", StringComparison.Ordinal));
        return part != null && double.TryParse(part[(key.Length + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out double value) ? value : null;
    }

    private const string PackageStartUpFigure = "Start-up to the first drawn frame (players' linux-x64 package, unpacked, in a window";
    private const string PackageStartUpGoal = "< 0.4 s";

    /// <summary>
    /// From launching the process to the game's log line for its first frame on screen, whose time the log
    /// gives to the millisecond; each run on a fresh data folder, so the log holds that start alone.
    /// </summary>
    private static ReportRow StartUp(VirtualDisplay display, string game, string scratch, string figure, string goal, double goalSeconds)
    {
        var times = new List<double>();
        for (int run = 0; run < StartUpRuns; run++)
        {
            string data = System.IO.Path.Combine(scratch, $"start-up-{Guid.NewGuid():N}");
            var launched = DateTime.UtcNow;
            using var process = display.Launch(game, new[] { "--data-dir", data, "--screenshot", System.IO.Path.Combine(data, "shot.png"), "--screenshot-at", "1" });
            if (!process.WaitForExit(ProcessTimeout)) process.Kill();
            if (FirstFrameAt(System.IO.Path.Combine(data, "popcrew.log")) is { } drawn) times.Add((drawn - launched).TotalSeconds);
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

    /// <summary>
    /// The high-water mark of the process's resident set, read from /proc while it plays, and the frame times
    /// the game writes to its log when its window closes.
    /// </summary>
    private static IEnumerable<ReportRow> PeakResident(VirtualDisplay display, string game, string renderCheck, TimeSpan length, string scratch)
    {
        string figure = $"Peak resident memory, {Minutes(length)} windowed run by the automatic player";
        string shot = System.IO.Path.Combine(scratch, "windowed-end.png");
        string data = System.IO.Path.Combine(scratch, "windowed-data");
        long peak = Peak(display, game, new[] { "--bot", "--data-dir", data, "--screenshot", shot, "--screenshot-at", Seconds(length) }, length);
        yield return peak == 0
            ? ReportRow.NotMeasured(figure, "< 200 MB", "the game did not run")
            : new ReportRow(figure, MegaBytes(peak), "< 200 MB", File.Exists(shot) ? peak < ResidentGoalBytes : false);

        // The bare window's memory settles within seconds; a shorter run of it keeps the report's length.
        var bareLength = length < BareWindowRun ? length : BareWindowRun;
        string bareShot = System.IO.Path.Combine(scratch, "bare-end.png");
        long bare = Peak(display, renderCheck, new[] { "--bare", "--size", RenderSize, "--screenshot", bareShot, "--screenshot-at", Seconds(bareLength) }, bareLength);
        const string overFigure = "Peak resident memory of the game over a bare raylib window drawing the gallery (same run)";
        yield return peak == 0 || bare == 0
            ? ReportRow.NotMeasured(overFigure, "≤ 25 MB more", "a window did not run")
            : new ReportRow(overFigure, $"{MegaBytes(peak - bare)} more ({MegaBytes(peak)} against {MegaBytes(bare)} over {Minutes(bareLength)})", "≤ 25 MB more", peak - bare <= OverBareGoalBytes);
        string log = System.IO.Path.Combine(data, "popcrew.log");
        yield return WindowedFrames(length, log);
        yield return WindowedAllocations(length, log);
    }

    private static readonly TimeSpan BareWindowRun = TimeSpan.FromSeconds(30);
    private const long OverBareGoalBytes = 25L * 1024 * 1024;

    private static string Seconds(TimeSpan length) => length.TotalSeconds.ToString(CultureInfo.InvariantCulture);

    /// <summary>The high-water mark of resident memory of <paramref name="program"/> run on the display, read while it runs.</summary>
    private static long Peak(VirtualDisplay display, string program, IEnumerable<string> args, TimeSpan length)
    {
        using var process = display.Launch(program, args);
        long peak = 0;
        var deadline = Stopwatch.StartNew();
        while (!process.HasExited && deadline.Elapsed < length + ProcessTimeout)
        {
            peak = Math.Max(peak, HighWaterMark(process.Id));
            Thread.Sleep(500);
        }

        if (!process.HasExited) process.Kill();
        return peak;
    }

    private static readonly Regex AllocationsLine = new(
        @"Allocations in play: (?<bytes>\d+) B over (?<frames>\d+) frames after the first level(?: \((?<leftOut>\d+) frames paused by a background collection left out\))?",
        RegexOptions.CultureInvariant);

    /// <summary>From the game's log line of what its frames of play allocated on the main thread, the first level left out.</summary>
    private static ReportRow WindowedAllocations(TimeSpan length, string log)
    {
        string figure = $"Windowed frame of play, allocations on the game's thread ({Minutes(length)} run, the first level left out)";
        var match = File.Exists(log) ? File.ReadLines(log).Select(l => AllocationsLine.Match(l)).LastOrDefault(m => m.Success) : null;
        if (match == null) return ReportRow.NotMeasured(figure, "0 B", "the game logged no allocations of play");
        double bytes = double.Parse(match.Groups["bytes"].Value, CultureInfo.InvariantCulture);
        double frames = double.Parse(match.Groups["frames"].Value, CultureInfo.InvariantCulture);
        double perFrame = frames == 0 ? 0 : bytes / frames;
        string leftOut = match.Groups["leftOut"].Success ? $"; {match.Groups["leftOut"].Value} frames paused by a background collection left out" : "";
        return new ReportRow(figure, $"{Bytes(perFrame)} per frame ({Number(bytes)} B over {Number(frames)} frames{leftOut})", "0 B", frames > 0 && bytes == 0);
    }

    private const string WindowedFramesGoal = "99th percentile ≤ 33.3 ms (two frames at 60 fps)";

    private static string WindowedFramesFigure(TimeSpan length) => $"Frame times of the {Minutes(length)} windowed run (median, 99th percentile, longest)";

    private static readonly Regex FrameTimesLine = new(
        @"Frame times: (?<frames>\d+) frames, median (?<median>[\d.]+) ms, 99th percentile (?<p99>[\d.]+) ms, longest (?<longest>[\d.]+) ms",
        RegexOptions.CultureInvariant);

    /// <summary>From the last frame-time line of the game's log.</summary>
    private static ReportRow WindowedFrames(TimeSpan length, string log)
    {
        string figure = WindowedFramesFigure(length);
        var match = File.Exists(log) ? File.ReadLines(log).Select(l => FrameTimesLine.Match(l)).LastOrDefault(m => m.Success) : null;
        if (match == null) return ReportRow.NotMeasured(figure, WindowedFramesGoal, "the game logged no frame times");
        double Read(string name) => double.Parse(match.Groups[name].Value, CultureInfo.InvariantCulture);
        double p99 = Read("p99");
        return new ReportRow(figure, $"{Ms(Read("median"))}, {Ms(p99)}, {Ms(Read("longest"))} over {Number(Read("frames"))} frames", WindowedFramesGoal, p99 <= WindowedP99GoalMs);
    }

    /// <summary>VmHWM of /proc/PID/status, in bytes; 0 once the process is gone.</summary>
    private static long HighWaterMark(int pid)
    {
        try
        {
            string? line = File.ReadLines($"/proc/{pid}/status").FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
            if (line == null) return 0;
            string kilobytes = line["VmHWM:".Length..].Trim().Split(' ')[0];
            return long.Parse(kilobytes, CultureInfo.InvariantCulture) * 1024;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    private static string Minutes(TimeSpan length) => length.TotalMinutes >= 1 ? $"{length.TotalMinutes:0}-minute" : $"{length.TotalSeconds:0}-second";
}
