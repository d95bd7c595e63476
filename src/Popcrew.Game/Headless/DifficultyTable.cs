using System.Globalization;

namespace Popcrew.Game.Headless;

/// <summary>Prints the rows of a difficulty report as one Markdown table, and a line per ten levels under it.</summary>
public static class DifficultyTable
{
    /// <summary>Levels summed up together under the table.</summary>
    public const int BlockSize = 10;

    public const string Header =
        "| # | Level | Tap only | Bot first try | Attempts | Popped, no upgrades | Popped, campaign | Coins | Seconds "
        + "| Casual first try | Casual attempts | Partners freed | Crew at finish | Casual coins | Casual buys |";

    public static void Write(IReadOnlyList<LevelDifficulty> rows, TextWriter output)
    {
        output.WriteLine(Header);
        output.WriteLine("|---:|---|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var row in rows) output.WriteLine(Line(row));
        output.WriteLine();
        for (int first = 0; first < rows.Count; first += BlockSize) output.WriteLine(Block(rows.Skip(first).Take(BlockSize).ToList()));
    }

    /// <summary>
    /// "Levels 11-20: 0 of 100 tap-only runs finished, 100% bot first tries, 71% of balloons popped without
    /// upgrades, 37.2 s; casual player 60% first tries, 1.55 attempts a level": the curve in a line per ten
    /// levels, so a designer sees it rise.
    /// </summary>
    public static string Block(IReadOnlyList<LevelDifficulty> rows)
    {
        int runs = rows.Sum(r => r.Seeds);
        float firstTries = runs == 0 ? 0f : 100f * rows.Sum(r => r.FirstTryFinishes) / runs;
        int balloons = rows.Sum(r => r.Balloons);
        float popped = balloons == 0 ? 0f : 100f * rows.Sum(r => r.PoppedWithoutUpgrades) / balloons;
        float casualFirst = runs == 0 ? 0f : 100f * rows.Sum(r => r.Casual.FirstTries) / runs;
        return string.Create(CultureInfo.InvariantCulture,
            $"Levels {rows[0].Number}-{rows[^1].Number}: {rows.Sum(r => r.TapOnlyFinishes)} of {runs} tap-only runs finished, {firstTries:0}% bot first tries, {popped:0}% of balloons popped without upgrades, {rows.Average(r => r.Seconds):0.0} s; casual player {casualFirst:0}% first tries, {rows.Average(r => r.Casual.Attempts):0.00} attempts a level");
    }

    public static string Line(LevelDifficulty row) => string.Create(CultureInfo.InvariantCulture,
        $"| {row.Number} | {row.Name} | {TapOnly(row)} | {row.FirstTryFinishes}/{row.Seeds} | {row.Attempts:0.0} | {row.PoppedWithoutUpgrades:0.0}/{row.Balloons} | {row.PoppedInCampaign:0.0}/{row.Balloons} | {row.Coins:0} | {row.Seconds:0.0} | {Casual(row.Casual, row.Seeds)}");

    /// <summary>
    /// The casual player's cells: "8/10 | 1.3 | 1.1 (90%) | 2.0 (all 4/8) | 240 | 1.2 |": first tries, mean
    /// attempts, partners freed per attempt with the share of attempts that freed one, the crew at the finish
    /// with how many finishes had every partner of the level, coins of a finish, and upgrades bought on the way.
    /// </summary>
    public static string Casual(CasualFigures casual, int seeds)
    {
        string freed = casual.PeopleBoxes == 0 || casual.PlayedAttempts == 0
            ? "-"
            : string.Create(CultureInfo.InvariantCulture, $"{casual.PartnersFreed:0.0} ({100f * casual.AttemptsFreeing / casual.PlayedAttempts:0}%)");
        string crew = casual.Finishes == 0
            ? "-"
            : casual.PeopleBoxes == 0
                ? string.Create(CultureInfo.InvariantCulture, $"{casual.CrewAtFinish:0.0}")
                : string.Create(CultureInfo.InvariantCulture, $"{casual.CrewAtFinish:0.0} (all {casual.WidestCrews}/{casual.Finishes})");
        return string.Create(CultureInfo.InvariantCulture,
            $"{casual.FirstTries}/{seeds} | {casual.Attempts:0.0} | {freed} | {crew} | {casual.Coins:0} | {casual.Purchases:0.0} |");
    }

    /// <summary>"fails" when no seed finished, "finishes" when all did, the share otherwise.</summary>
    public static string TapOnly(LevelDifficulty row) => row.TapOnlyFinishes switch
    {
        0 => "fails",
        var n when n == row.Seeds => "finishes",
        var n => $"finishes {n}/{row.Seeds}",
    };
}
