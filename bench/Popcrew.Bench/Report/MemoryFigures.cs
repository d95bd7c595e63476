using System.Diagnostics;
using System.Globalization;
using static Popcrew.Bench.Report.Figures;

namespace Popcrew.Bench.Report;

/// <summary>
/// The peak resident memory of the game played by the automatic player in a window, alone and over a bare
/// raylib window drawing the gallery in the same report run.
/// </summary>
public static class MemoryFigures
{
    private const string RenderSize = "540x960";
    private const long ResidentGoalBytes = 200L * 1024 * 1024;
    private const long OverBareGoalBytes = 25L * 1024 * 1024;
    private const string OverBareFigure = "Peak resident memory of the game over a bare raylib window drawing the gallery (same run)";
    private const string OverBareGoal = "≤ 25 MB more";

    // The bare window's memory settles within seconds; a shorter run of it keeps the report's length.
    private static readonly TimeSpan BareWindowRun = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan ProcessTimeout = TimeSpan.FromMinutes(3);

    public static IEnumerable<ReportRow> NotMeasured(TimeSpan length, string reason)
    {
        yield return ReportRow.NotMeasured(PeakFigure(length), "< 200 MB", reason);
        yield return ReportRow.NotMeasured(OverBareFigure, OverBareGoal, reason);
    }

    /// <summary>
    /// Plays the game with the automatic player for <paramref name="length"/> on a fresh <paramref name="data"/>
    /// folder (its log stays there for the frame-time and allocation rows), then runs the bare window.
    /// </summary>
    public static IEnumerable<ReportRow> Measure(VirtualDisplay display, string game, string renderCheck, TimeSpan length, string data, string scratch)
    {
        string figure = PeakFigure(length);
        string shot = System.IO.Path.Combine(scratch, "windowed-end.png");
        long peak = Peak(display, game, new[] { "--bot", "--data-dir", data, "--screenshot", shot, "--screenshot-at", Seconds(length) }, length);
        yield return peak == 0
            ? ReportRow.NotMeasured(figure, "< 200 MB", "the game did not run")
            : new ReportRow(figure, MegaBytes(peak), "< 200 MB", File.Exists(shot) ? peak < ResidentGoalBytes : false);

        var bareLength = length < BareWindowRun ? length : BareWindowRun;
        string bareShot = System.IO.Path.Combine(scratch, "bare-end.png");
        long bare = Peak(display, renderCheck, new[] { "--bare", "--size", RenderSize, "--screenshot", bareShot, "--screenshot-at", Seconds(bareLength) }, bareLength);
        yield return peak == 0 || bare == 0
            ? ReportRow.NotMeasured(OverBareFigure, OverBareGoal, "a window did not run")
            : new ReportRow(OverBareFigure, $"{MegaBytes(peak - bare)} more ({MegaBytes(peak)} against {MegaBytes(bare)} over {Minutes(bareLength)})", OverBareGoal, peak - bare <= OverBareGoalBytes);
    }

    private static string PeakFigure(TimeSpan length) => $"Peak resident memory, {Minutes(length)} windowed run by the automatic player";

    private static string Seconds(TimeSpan length) => length.TotalSeconds.ToString(CultureInfo.InvariantCulture);

    private static string Minutes(TimeSpan length) => length.TotalMinutes >= 1 ? $"{length.TotalMinutes:0}-minute" : $"{length.TotalSeconds:0}-second";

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
}
