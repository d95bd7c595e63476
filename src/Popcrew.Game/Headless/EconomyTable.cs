using System.Globalization;

namespace Popcrew.Game.Headless;

/// <summary>
/// Prints a campaign's economy: when each upgrade was maxed, how often the shop had something to buy,
/// the longest wait between two purchases, and the wallet with the three upgrade levels after every attempt.
/// </summary>
public static class EconomyTable
{
    public static void Write(IReadOnlyList<EconomyPoint> points, UpgradeMaxima maxima, TextWriter output)
    {
        var summary = EconomySummary.Of(points, maxima);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Economy over {points.Count} attempts: range maxed at level {Shown(summary.RangeMaxedAt)}, fire rate at level {Shown(summary.FireRateMaxedAt)}, earnings at level {Shown(summary.EarningMaxedAt)}."));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Purchases in levels 1-30: {summary.EarlyPurchases}, one every {summary.EarlyLevelsPerPurchase:0.0} levels; longest wait between two purchases: {summary.LongestWait} attempts."));
        output.WriteLine();
        output.WriteLine("| Attempt | Level | Wallet | Range | Fire rate | Earnings |");
        output.WriteLine("|---:|---:|---:|---:|---:|---:|");
        foreach (var point in points)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {point.Attempt} | {point.LevelNumber} | {point.Wallet} | {point.RangeLevel} | {point.FireRateLevel} | {point.EarningLevel} |"));
        }
    }

    private static string Shown(int? level) => level?.ToString(CultureInfo.InvariantCulture) ?? "not reached";
}
