using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using static Popcrew.Bench.Report.Figures;

namespace Popcrew.Bench.Report;

/// <summary>
/// The peak resident memory of the game played by the automatic player in a window, alone, level by level,
/// and over a bare raylib window drawing the gallery in the same report run. Both are measured as players run
/// the game, the package compiled ahead of time, and the bare loop is published the same way: a ReadyToRun
/// image maps more of itself than a dll compiled as it runs and leaves less code to compile, so a build of
/// one kind measured against a baseline of the other would put that difference on the game.
/// </summary>
public static class MemoryFigures
{
    private const string RenderSize = "540x960";
    private const long ResidentGoalBytes = 200L * 1024 * 1024;
    private const long OverBareGoalBytes = 25L * 1024 * 1024;
    private const string OverBareFigure = "Peak resident memory of the game over a bare raylib window drawing the gallery (same run, the bare loop started as the game is)";
    private const string OverBareGoal = "≤ 25 MB more";
    private const string ByLevelFigure = "Peak resident memory level by level in the windowed run (reached by the end of each level)";
    private const string ByLevelGoal = "the climb, shown";

    // The bare window's memory settles within seconds; a shorter run of it keeps the report's length.
    private static readonly TimeSpan BareWindowRun = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan ProcessTimeout = TimeSpan.FromMinutes(3);

    public static IEnumerable<ReportRow> NotMeasured(MemoryBuilds builds, TimeSpan length, string reason)
    {
        yield return ReportRow.NotMeasured(PeakFigure(builds, length), "< 200 MB", reason);
        yield return ReportRow.NotMeasured(ByLevelFigure, ByLevelGoal, reason);
        yield return ReportRow.NotMeasured(OverBareFigure, OverBareGoal, reason);
    }

    /// <summary>
    /// Plays the game with the automatic player for <paramref name="length"/> on a fresh <paramref name="data"/>
    /// folder (its log stays there for the frame-time and allocation rows), then runs the bare window.
    /// </summary>
    public static IEnumerable<ReportRow> Measure(VirtualDisplay display, MemoryBuilds builds, TimeSpan length, string data, string scratch)
    {
        string figure = PeakFigure(builds, length);
        // The last frame goes beside the run's log, so both are kept together.
        string shot = System.IO.Path.Combine(data, "windowed-end.png");
        var samples = new List<(DateTime At, long HighWater)>();
        long peak = Peak(display, builds.Game, new[] { "--bot", "--data-dir", data, "--screenshot", shot, "--screenshot-at", Seconds(length) }, length, samples);
        yield return peak == 0
            ? ReportRow.NotMeasured(figure, "< 200 MB", "the game did not run")
            : new ReportRow(figure, MegaBytes(peak), "< 200 MB", File.Exists(shot) ? peak < ResidentGoalBytes : false);
        yield return ByLevel(samples, System.IO.Path.Combine(data, "popcrew.log"));

        var bareLength = length < BareWindowRun ? length : BareWindowRun;
        string bareShot = System.IO.Path.Combine(scratch, "bare-end.png");
        long bare = Peak(display, builds.Bare, new[] { "--bare", "--size", RenderSize, "--screenshot", bareShot, "--screenshot-at", Seconds(bareLength) }, bareLength, new());
        yield return peak == 0 || bare == 0
            ? ReportRow.NotMeasured(OverBareFigure, OverBareGoal, "a window did not run")
            : new ReportRow(OverBareFigure, $"{MegaBytes(peak - bare)} more ({MegaBytes(peak)} against {MegaBytes(bare)} in a {Minutes(bareLength)} run of the bare window)", OverBareGoal, peak - bare <= OverBareGoalBytes);
    }

    private static string PeakFigure(MemoryBuilds builds, TimeSpan length) => $"Peak resident memory, {Minutes(length)} windowed run by the automatic player ({builds.HowRun})";

    private static string Seconds(TimeSpan length) => length.TotalSeconds.ToString(CultureInfo.InvariantCulture);

    private static string Minutes(TimeSpan length) => length.TotalMinutes >= 1 ? $"{length.TotalMinutes:0}-minute" : $"{length.TotalSeconds:0}-second";

    private static readonly Regex LevelLaidLine = new(@"^(?<at>\S+) info: Level (?<level>\d+) laid$", RegexOptions.CultureInvariant);

    /// <summary>
    /// The high-water mark as each level of the run was left (or the run ended), from the game's log line for
    /// every level it laid: the level's own climb is what it adds over the one before.
    /// </summary>
    private static ReportRow ByLevel(List<(DateTime At, long HighWater)> samples, string log)
    {
        var laid = File.Exists(log)
            ? File.ReadLines(log).Select(l => LevelLaidLine.Match(l)).Where(m => m.Success)
                .Select(m => (At: DateTime.Parse(m.Groups["at"].Value, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal), Level: m.Groups["level"].Value)).ToList()
            : new();
        if (laid.Count == 0 || samples.Count == 0) return ReportRow.NotMeasured(ByLevelFigure, ByLevelGoal, "the game logged no level laid");
        var reached = new List<(string Level, long HighWater)>();
        for (int i = 0; i < laid.Count; i++)
        {
            var end = i + 1 < laid.Count ? laid[i + 1].At : DateTime.MaxValue;
            var during = samples.Where(s => s.At < end).Select(s => s.HighWater).DefaultIfEmpty(0).Max();
            if (during > 0) reached.Add((laid[i].Level, during));
        }

        string each = string.Join(", ", reached.Select(r => string.Create(CultureInfo.InvariantCulture, $"{r.Level}: {r.HighWater / (1024.0 * 1024.0):0.0}")));
        long climb = reached[^1].HighWater - reached[0].HighWater;
        return new ReportRow(ByLevelFigure, $"level {each} MB; {MegaBytes(climb)} from the first level to the last", ByLevelGoal, null);
    }

    /// <summary>
    /// The high-water mark of resident memory of <paramref name="program"/> run on the display, read while it
    /// runs; each reading goes into <paramref name="samples"/> with its time.
    /// </summary>
    private static long Peak(VirtualDisplay display, string program, IEnumerable<string> args, TimeSpan length, List<(DateTime At, long HighWater)> samples)
    {
        using var process = display.Launch(program, args);
        long peak = 0;
        var deadline = Stopwatch.StartNew();
        while (!process.HasExited && deadline.Elapsed < length + ProcessTimeout)
        {
            long now = HighWaterMark(process.Id);
            if (now > 0) samples.Add((DateTime.UtcNow, now));
            peak = Math.Max(peak, now);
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
