using System.Globalization;
using System.Text.RegularExpressions;
using Popcrew.Game.Headless;
using static Popcrew.Bench.Report.Figures;

namespace Popcrew.Bench.Report;

/// <summary>
/// The windowed run's allocation row, from the game's log: the total over the frames of play and, when any
/// allocated, the frame that allocated most as the game described it (its part of the frame, its level, what
/// else happened in it), when it came in the run and the log lines either side of it, so a miss can be read
/// from the report and the kept log without running the game again.
/// </summary>
public static class WindowedAllocations
{
    private static readonly Regex TotalLine = new(
        @"Allocations in play: (?<bytes>\d+) B over (?<frames>\d+) frames after the first level(?: \((?<leftOut>\d+) frames? paused by a background collection left out\))?(?:; (?<allocating>\d+) frames? allocated, the most (?<largest>.+))?$",
        RegexOptions.CultureInvariant);

    private static readonly Regex Stamped = new(@"^(?<at>\S+) (?<level>info|warning|error): (?<text>.*)$", RegexOptions.CultureInvariant);

    public static ReportRow Row(string runLength, string log, string? keptIn)
    {
        string figure = $"Windowed frame of play, allocations on the game's thread ({runLength} run, the first level left out)";
        var lines = File.Exists(log) ? File.ReadAllLines(log) : [];
        var match = lines.Select(l => TotalLine.Match(l)).LastOrDefault(m => m.Success);
        if (match == null) return ReportRow.NotMeasured(figure, "0 B", "the game logged no allocations of play");
        double bytes = double.Parse(match.Groups["bytes"].Value, CultureInfo.InvariantCulture);
        double frames = double.Parse(match.Groups["frames"].Value, CultureInfo.InvariantCulture);
        double perFrame = frames == 0 ? 0 : bytes / frames;
        string leftOut = match.Groups["leftOut"].Success ? $"; {match.Groups["leftOut"].Value} paused by a background collection left out" : "";
        string measured = $"{Bytes(perFrame)} per frame ({Number(bytes)} B over {Number(frames)} frames{leftOut})";
        if (match.Groups["largest"].Success)
        {
            string allocating = match.Groups["allocating"].Value;
            measured += $"; {allocating} {(allocating == "1" ? "frame" : "frames")} allocated, the most {match.Groups["largest"].Value}{When(lines, match.Groups["largest"].Value)}";
        }

        if (bytes > 0 && keptIn != null) measured += $"; the run's log and data folder are kept in {keptIn}";
        return new ReportRow(figure, measured, "0 B", frames > 0 && bytes == 0);
    }

    /// <summary>", at 10:14:03.120Z, 151.2 s after the first frame, after "Level 5 laid" (10:13:51.020Z), before …", from the frame's own line.</summary>
    private static string When(string[] lines, string largest)
    {
        int at = Array.FindIndex(lines, l => l.EndsWith($"{PlayAllocations.FrameLinePrefix} {largest}", StringComparison.Ordinal));
        if (at < 0 || Stamped.Match(lines[at]) is not { Success: true } line) return "";
        string when = $", at {line.Groups["at"].Value}";
        var firstFrame = lines.Select(l => Stamped.Match(l)).FirstOrDefault(m => m.Success && m.Groups["text"].Value == "First frame drawn");
        if (firstFrame != null && Time(line) is { } t && Time(firstFrame) is { } start) when += string.Create(CultureInfo.InvariantCulture, $", {(t - start).TotalSeconds:0.0} s after the first frame");
        if (Neighbour(lines, at, -1) is { } before) when += $", after {before}";
        if (Neighbour(lines, at, +1) is { } after) when += $", before {after}";
        return when;
    }

    /// <summary>The nearest other line of the log on that side, with its time; the frames' own lines are passed over.</summary>
    private static string? Neighbour(string[] lines, int from, int step)
    {
        for (int i = from + step; i >= 0 && i < lines.Length; i += step)
        {
            if (lines[i].Contains(PlayAllocations.FrameLinePrefix, StringComparison.Ordinal)) continue;
            var line = Stamped.Match(lines[i]);
            return line.Success ? $"\"{line.Groups["text"].Value}\" ({line.Groups["at"].Value})" : $"\"{lines[i]}\"";
        }

        return null;
    }

    private static DateTime? Time(Match line) =>
        DateTime.TryParse(line.Groups["at"].Value, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var at) ? at : null;
}
