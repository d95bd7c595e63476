namespace Popcrew.Game.Headless;

/// <summary>
/// The figures a designer tunes the shop by: the level at which each upgrade was maxed (none when it was
/// not), the purchases made in the first thirty levels, and the most attempts in a row that ended without
/// a purchase while something was still left to buy.
/// </summary>
public sealed record EconomySummary(int? RangeMaxedAt, int? FireRateMaxedAt, int? EarningMaxedAt, int EarlyPurchases, float EarlyLevelsPerPurchase, int LongestWait)
{
    /// <summary>The first stretch of the campaign, where a purchase should come every two or three levels.</summary>
    public const int EarlyLevels = 30;

    public static EconomySummary Of(IReadOnlyList<EconomyPoint> points, UpgradeMaxima maxima)
    {
        int? range = MaxedAt(points, p => p.RangeLevel >= maxima.Range);
        int? rate = MaxedAt(points, p => p.FireRateLevel >= maxima.FireRate);
        int? earning = MaxedAt(points, p => p.EarningLevel >= maxima.Earning);
        int early = 0;
        int wait = 0;
        int longest = 0;
        int before = 3;
        foreach (var point in points)
        {
            // The levels seen at a close are those bought before that attempt started.
            int bought = point.UpgradeLevels - before;
            before = point.UpgradeLevels;
            if (point.LevelNumber <= EarlyLevels) early += bought;
            if (bought > 0 || maxima.AllReached(point)) wait = 0;
            else longest = Math.Max(longest, ++wait);
        }

        int earlyLevels = Math.Min(EarlyLevels, points.Count == 0 ? 0 : points.Max(p => p.LevelNumber));
        return new EconomySummary(range, rate, earning, early, early == 0 ? float.PositiveInfinity : (float)earlyLevels / early, longest);
    }

    private static int? MaxedAt(IReadOnlyList<EconomyPoint> points, Func<EconomyPoint, bool> maxed)
    {
        foreach (var point in points)
        {
            if (maxed(point)) return point.LevelNumber;
        }

        return null;
    }
}
