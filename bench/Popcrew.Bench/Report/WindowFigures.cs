using System.Diagnostics;
using System.Globalization;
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
    private const double BareLoopFactor = 1.2;
    private const int StartUpRuns = 3;
    private const double PackageStartUpGoalSeconds = 0.4;
    private const long ResidentGoalBytes = 200L * 1024 * 1024;
    private static readonly TimeSpan ProcessTimeout = TimeSpan.FromMinutes(3);

    /// <param name="package">The players' package's executable, unpacked; null when it could not be built here.</param>
    public static IEnumerable<ReportRow> Measure(VirtualDisplay? display, string game, string? package, string renderCheck, TimeSpan windowedRun, string scratch)
    {
        if (display == null)
        {
            yield return ReportRow.NotMeasured("Render frame, scene against the bare raylib loop", "≤ 1.2 × bare and ≤ 16.7 ms (60 fps)", "no display");
            yield return ReportRow.NotMeasured("Start-up to the first drawn frame (executable, window)", "< 1 s", "no display");
            yield return ReportRow.NotMeasured(PackageStartUpFigure + ")", PackageStartUpGoal, "no display");
            yield return ReportRow.NotMeasured($"Peak resident memory, {Minutes(windowedRun)} windowed run by the automatic player", "< 200 MB", "no display");
            yield break;
        }

        foreach (var row in RenderRows(display, renderCheck, scratch)) yield return row;
        yield return StartUp(display, game, scratch, "Start-up to the first drawn frame (`dotnet Popcrew.dll` in a window", "< 1 s", 1);
        yield return package == null
            ? ReportRow.NotMeasured(PackageStartUpFigure + ")", PackageStartUpGoal, "the package was not built")
            : StartUp(display, package, scratch, PackageStartUpFigure, PackageStartUpGoal, PackageStartUpGoalSeconds);
        yield return PeakResident(display, game, windowedRun, scratch);
    }

    private static IEnumerable<ReportRow> RenderRows(VirtualDisplay display, string renderCheck, string scratch)
    {
        double? bare = RenderMedian(display, renderCheck, scratch, "--bare");
        double? world = RenderMedian(display, renderCheck, scratch, "--world-only");
        double? full = RenderMedian(display, renderCheck, scratch, null);
        if (bare is not { } b || world is not { } w || full is not { } f)
        {
            yield return ReportRow.NotMeasured("Render frame, scene against the bare raylib loop", "≤ 1.2 × bare and ≤ 16.7 ms (60 fps)", "the render check did not report");
            yield break;
        }

        yield return new ReportRow($"Render frame, bare raylib loop drawing the gallery ({RenderSize}, median of {RenderFrames})", Ms(b), "the floor", null);
        yield return new ReportRow("Render frame, scene renderer, world only, against the bare loop", $"{Ms(w)} ({Number(w / b, "0.00")} × bare)", "≤ 1.2 × bare", w <= BareLoopFactor * b);
        yield return new ReportRow("Render frame, scene renderer with UI and sound", $"{Ms(f)} ({Number(1000 / f, "0")} fps, {Number(f / b, "0.00")} × bare)", "≤ 16.7 ms (60 fps)", f <= FrameBudgetMs);
    }

    private static double? RenderMedian(VirtualDisplay display, string renderCheck, string scratch, string? mode)
    {
        string report = System.IO.Path.Combine(scratch, $"render-{mode?.TrimStart('-') ?? "scene"}.txt");
        var args = new List<string> { "--size", RenderSize, "--frames", RenderFrames.ToString(CultureInfo.InvariantCulture), "--report", report };
        if (mode != null) args.Add(mode);
        using var process = display.Launch(renderCheck, args);
        if (!process.WaitForExit(ProcessTimeout)) process.Kill();
        if (!File.Exists(report)) return null;
        string? median = File.ReadAllText(report).Split(' ').FirstOrDefault(part => part.StartsWith("median_ms=", StringComparison.Ordinal));
        return median != null && double.TryParse(median["median_ms=".Length..], NumberStyles.Float, CultureInfo.InvariantCulture, out double ms) ? ms : null;
    }

    private const string PackageStartUpFigure = "Start-up to the first drawn frame (players' linux-x64 package, unpacked, in a window";
    private const string PackageStartUpGoal = "< 0.4 s";

    /// <summary>From starting the process to the screenshot of its first frame being on disk: an upper bound.</summary>
    private static ReportRow StartUp(VirtualDisplay display, string game, string scratch, string figure, string goal, double goalSeconds)
    {
        var times = new List<double>();
        for (int run = 0; run < StartUpRuns; run++)
        {
            string shot = System.IO.Path.Combine(scratch, $"first-frame-{run}.png");
            File.Delete(shot);
            var clock = Stopwatch.StartNew();
            using var process = display.Launch(game, new[] { "--data-dir", System.IO.Path.Combine(scratch, "start-up-data"), "--screenshot", shot, "--screenshot-at", "0" });
            while (!File.Exists(shot) && !process.HasExited && clock.Elapsed < ProcessTimeout) Thread.Sleep(2);
            double seconds = clock.Elapsed.TotalSeconds;
            if (!process.WaitForExit(ProcessTimeout)) process.Kill();
            if (File.Exists(shot)) times.Add(seconds);
        }

        if (times.Count == 0) return ReportRow.NotMeasured(figure + ")", goal, "the game wrote no first frame");
        times.Sort();
        double median = times[times.Count / 2];
        return new ReportRow($"{figure}, median of {times.Count}; includes the runtime's start and writing the frame as PNG)",
            Number(median, "0.000") + " s", goal, median < goalSeconds);
    }

    /// <summary>The high-water mark of the process's resident set, read from /proc while it plays.</summary>
    private static ReportRow PeakResident(VirtualDisplay display, string game, TimeSpan length, string scratch)
    {
        string figure = $"Peak resident memory, {Minutes(length)} windowed run by the automatic player";
        string shot = System.IO.Path.Combine(scratch, "windowed-end.png");
        var args = new[] { "--bot", "--data-dir", System.IO.Path.Combine(scratch, "windowed-data"), "--screenshot", shot, "--screenshot-at", length.TotalSeconds.ToString(CultureInfo.InvariantCulture) };
        using var process = display.Launch(game, args);
        long peak = 0;
        var deadline = Stopwatch.StartNew();
        while (!process.HasExited && deadline.Elapsed < length + ProcessTimeout)
        {
            peak = Math.Max(peak, HighWaterMark(process.Id));
            Thread.Sleep(500);
        }

        if (!process.HasExited) process.Kill();
        if (peak == 0) return ReportRow.NotMeasured(figure, "< 200 MB", "the game did not run");
        return new ReportRow(figure, MegaBytes(peak), "< 200 MB", File.Exists(shot) ? peak < ResidentGoalBytes : false);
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
