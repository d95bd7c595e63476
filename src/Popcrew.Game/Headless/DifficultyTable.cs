using System.Globalization;

namespace Popcrew.Game.Headless;

/// <summary>Prints the rows of a difficulty report as one Markdown table.</summary>
public static class DifficultyTable
{
    public const string Header =
        "| # | Level | Tap only | Bot first try | Attempts | Popped, no upgrades | Popped, campaign | Coins | Seconds |";

    public static void Write(IReadOnlyList<LevelDifficulty> rows, TextWriter output)
    {
        output.WriteLine(Header);
        output.WriteLine("|---:|---|---|---:|---:|---:|---:|---:|---:|");
        foreach (var row in rows) output.WriteLine(Line(row));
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
