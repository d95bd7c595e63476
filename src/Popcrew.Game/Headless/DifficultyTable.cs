using System.Globalization;

namespace Popcrew.Game.Headless;

/// <summary>Prints the rows of a difficulty report as one Markdown table, and a line per ten levels under it.</summary>
public static class DifficultyTable
{
    /// <summary>Levels summed up together under the table.</summary>
    public const int BlockSize = 10;

    public const string Header =
        "| # | Level | Tap only | Bot first try | Attempts | Popped, no upgrades | Popped, campaign | Coins | Seconds |";

    public static void Write(IReadOnlyList<LevelDifficulty> rows, TextWriter output)
    {
        output.WriteLine(Header);
        output.WriteLine("|---:|---|---|---:|---:|---:|---:|---:|---:|");
        foreach (var row in rows) output.WriteLine(Line(row));
        output.WriteLine();
        for (int first = 0; first < rows.Count; first += BlockSize) output.WriteLine(Block(rows.Skip(first).Take(BlockSize).ToList()));
    }

    /// <summary>
    /// "Levels 11-20: 0 of 100 tap-only runs finished, 100% bot first tries, 71% of balloons popped without
    /// upgrades, 37.2 s": the curve in a line per ten levels, so a designer sees it rise.
    /// </summary>
    public static string Block(IReadOnlyList<LevelDifficulty> rows)
    {
        int runs = rows.Sum(r => r.Seeds);
        float firstTries = runs == 0 ? 0f : 100f * rows.Sum(r => r.FirstTryFinishes) / runs;
        int balloons = rows.Sum(r => r.Balloons);
        float popped = balloons == 0 ? 0f : 100f * rows.Sum(r => r.PoppedWithoutUpgrades) / balloons;
        return string.Create(CultureInfo.InvariantCulture,
            $"Levels {rows[0].Number}-{rows[^1].Number}: {rows.Sum(r => r.TapOnlyFinishes)} of {runs} tap-only runs finished, {firstTries:0}% bot first tries, {popped:0}% of balloons popped without upgrades, {rows.Average(r => r.Seconds):0.0} s");
    }

    public static string Line(LevelDifficulty row) => string.Create(CultureInfo.InvariantCulture,
        $"| {row.Number} | {row.Name} | {TapOnly(row)} | {row.FirstTryFinishes}/{row.Seeds} | {row.Attempts:0.0} | {row.PoppedWithoutUpgrades:0.0}/{row.Balloons} | {row.PoppedInCampaign:0.0}/{row.Balloons} | {row.Coins:0} | {row.Seconds:0.0} |");

    /// <summary>"fails" when no seed finished, "finishes" when all did, the share otherwise.</summary>
    public static string TapOnly(LevelDifficulty row) => row.TapOnlyFinishes switch
    {
        0 => "fails",
        var n when n == row.Seeds => "finishes",
        var n => $"finishes {n}/{row.Seeds}",
    };
}
