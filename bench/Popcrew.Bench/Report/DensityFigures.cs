using System.Globalization;
using System.Text.RegularExpressions;
using static Popcrew.Bench.Report.Figures;

namespace Popcrew.Bench.Report;

/// <summary>
/// How the drawn frame grows with what is on screen: a shipped level played by the automatic player in an
/// uncapped window (a cap of 1000 fps) as it ships, and in copies with twice and four times its boxes, balloons,
/// gates, coins and props (each repeated a little further along and across the road; the crew and its volleys
/// as they ship, see <see cref="DenserLevel"/>), one after the other in one run. Goal: four times the things
/// take at most 1.5 times the frame of the level as it ships, and the 99th percentile stays within 1.5 times
/// its median.
/// </summary>
public static class DensityFigures
{
    public const int LevelNumber = 5;
    private const string Level = "level05.json";
    private const string Size = "540x960";
    private const double GrowthGoal = 1.5;

    // A cap no software-drawn frame reaches: the frames run as fast as they are drawn.
    private const string UncappedFps = "1000";
    private static readonly TimeSpan Run = TimeSpan.FromSeconds(20);
    private static readonly int[] Densities = [1, 2, 4];

    private static readonly Regex FrameTimesLine = new(
        @"Frame times: (?<frames>\d+) frames, median (?<median>[\d.]+) ms, 99th percentile (?<p99>[\d.]+) ms",
        RegexOptions.CultureInvariant);

    public static IEnumerable<ReportRow> Measure(VirtualDisplay display, string game, string scratch)
    {
        var spreads = new Dictionary<int, (double Median, double P99, int Frames)>();
        foreach (int density in Densities)
        {
            string content = DenserContent(RepositoryRoot.Content, scratch, density);
            if (Frames(display, game, content, Path.Combine(scratch, $"density-{density}")) is { } spread) spreads[density] = spread;
        }

        if (!spreads.TryGetValue(1, out var shipped))
        {
            yield return ReportRow.NotMeasured($"Render frame, level {LevelNumber} as it ships", "the base of the rows below", "the game logged no frame times");
            yield break;
        }

        foreach (int density in Densities)
        {
            string figure = $"Render frame, level {LevelNumber} with {density}× its boxes, balloons, gates, coins and props, crew as it ships ({Size}, uncapped, automatic player, {Run.TotalSeconds:0} s; median, 99th percentile)";
            if (!spreads.TryGetValue(density, out var s))
            {
                yield return ReportRow.NotMeasured(figure, Goal(density), "the game logged no frame times");
                continue;
            }

            double growth = s.Median / shipped.Median;
            string value = $"{Ms(s.Median)}, {Ms(s.P99)} ({Number(s.P99 / s.Median, "0.00")} × median; {Number(growth, "0.00")} × the level as it ships; {Number(s.Frames)} frames)";
            bool? met = density == 1 ? s.P99 <= GrowthGoal * s.Median : growth <= GrowthGoal && s.P99 <= GrowthGoal * s.Median;
            yield return new ReportRow(figure, value, Goal(density), met);
        }
    }

    /// <summary>A copy of <paramref name="content"/> whose level has <paramref name="density"/> times its things (see <see cref="DenserLevel"/>).</summary>
    public static string DenserContent(string content, string scratch, int density) =>
        DenserLevel.Write(content, Path.Combine(scratch, $"content-{density}x"), Level, density);

    /// <summary>The frame times <paramref name="game"/> logs after playing the level of <paramref name="content"/> for the run's length.</summary>
    public static (double Median, double P99, int Frames)? Frames(VirtualDisplay display, string game, string content, string data)
    {
        var args = new[]
        {
            "--content", content, "--level", LevelNumber.ToString(CultureInfo.InvariantCulture), "--bot", "--fps", UncappedFps, "--size", Size,
            "--data-dir", data, "--screenshot", Path.Combine(data, "end.png"), "--screenshot-at", Run.TotalSeconds.ToString(CultureInfo.InvariantCulture),
        };
        using var process = display.Launch(game, args);
        if (!process.WaitForExit(Run + TimeSpan.FromMinutes(2))) process.Kill();
        string log = Path.Combine(data, "popcrew.log");
        var match = File.Exists(log) ? File.ReadLines(log).Select(l => FrameTimesLine.Match(l)).LastOrDefault(m => m.Success) : null;
        if (match == null) return null;
        double Read(string name) => double.Parse(match.Groups[name].Value, CultureInfo.InvariantCulture);
        return (Read("median"), Read("p99"), (int)Read("frames"));
    }

    private static string Goal(int density) => density == 1
        ? "99th percentile ≤ 1.5 × median"
        : density == 4 ? "≤ 1.5 × the level as it ships; 99th percentile ≤ 1.5 × median" : "99th percentile ≤ 1.5 × median (on the way to 4×)";
}
