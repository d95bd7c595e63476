using System.Globalization;

namespace Popcrew.Game.Headless;

/// <summary>
/// Sums up the casual player's campaigns, one per seed: a level's figures for its row of the table, and
/// under the table the economy a newcomer meets: when the first upgrade is bought, the longest run of
/// levels without a purchase, and the finished level that pays least against the one before it.
/// </summary>
public static class CasualCampaign
{
    /// <summary>The stretch of the list the economy lines look at.</summary>
    public const int EconomyLevels = 30;

    /// <summary>The figures of level <paramref name="number"/> over every campaign that reached it.</summary>
    public static CasualFigures Figures(int number, IReadOnlyList<IReadOnlyList<CasualAttempt>> campaigns)
    {
        int firstTries = 0;
        int played = 0;
        int freeing = 0;
        int freedTotal = 0;
        int finishes = 0;
        int crewTotal = 0;
        int widest = 0;
        int peopleBoxes = 0;
        float coins = 0f;
        int bought = 0;
        foreach (var campaign in campaigns)
        {
            int before = 0;
            bool first = true;
            foreach (var (attempt, purchases) in campaign)
            {
                if (attempt.Number != number)
                {
                    before = purchases;
                    continue;
                }

                bought += purchases - before;
                before = purchases;
                played++;
                peopleBoxes = attempt.PeopleBoxes;
                freedTotal += attempt.PartnersFreed;
                if (attempt.PartnersFreed > 0) freeing++;
                bool finished = attempt.Outcome == AttemptOutcome.Finished;
                if (first && finished) firstTries++;
                first = false;
                if (!finished) continue;
                finishes++;
                crewTotal += attempt.CrewSize;
                if (attempt.CrewSize > attempt.PeopleBoxes) widest++;
                coins += attempt.MoneyEarned;
            }
        }

        int seeds = Math.Max(campaigns.Count, 1);
        return new CasualFigures(
            firstTries,
            (float)played / seeds,
            played,
            freeing,
            played == 0 ? 0f : (float)freedTotal / played,
            finishes,
            finishes == 0 ? 0f : (float)crewTotal / finishes,
            widest,
            peopleBoxes,
            finishes == 0 ? 0f : coins / finishes,
            (float)bought / seeds);
    }

    /// <summary>The economy lines printed under the table.</summary>
    public static void Write(IReadOnlyList<IReadOnlyList<CasualAttempt>> campaigns, TextWriter output)
    {
        if (campaigns.Count == 0) return;
        var firsts = campaigns.Select(FirstPurchase).ToList();
        var bought = firsts.Where(a => a != null).Select(a => a!.Value).ToList();
        string first = bought.Count == 0
            ? "never"
            : string.Create(CultureInfo.InvariantCulture, $"before attempt {bought.Average():0.0} on average, {bought.Max()} at the latest");
        if (bought.Count < firsts.Count) first += $" ({firsts.Count - bought.Count} of {firsts.Count} campaigns bought nothing)";
        output.WriteLine($"Casual player's first purchase: {first}.");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Casual player through level {EconomyLevels}: longest run of levels without a purchase {campaigns.Max(LongestDry)}, {Cheapest(campaigns)}."));
    }

    /// <summary>The attempt before which the first upgrade was bought, or null.</summary>
    public static int? FirstPurchase(IReadOnlyList<CasualAttempt> campaign)
    {
        foreach (var (attempt, purchases) in campaign)
        {
            if (purchases > 0) return attempt.Attempt;
        }

        return null;
    }

    /// <summary>The most levels in a row, after the first purchase, before none of whose attempts anything was bought.</summary>
    public static int LongestDry(IReadOnlyList<CasualAttempt> campaign)
    {
        var boughtAt = new SortedSet<int>();
        int before = 0;
        foreach (var (attempt, purchases) in campaign)
        {
            if (purchases > before && attempt.Number <= EconomyLevels) boughtAt.Add(attempt.Number);
            before = purchases;
        }

        int reached = Math.Min(EconomyLevels, campaign.Count == 0 ? 0 : campaign.Max(c => c.Attempt.Number));
        if (boughtAt.Count == 0) return reached;
        int longest = 0;
        int last = boughtAt.Min;
        foreach (int level in boughtAt.Append(reached + 1))
        {
            longest = Math.Max(longest, level - last - 1);
            last = Math.Max(last, level);
        }

        return longest;
    }

    // The finished level whose mean pay falls furthest below the one before it.
    private static string Cheapest(IReadOnlyList<IReadOnlyList<CasualAttempt>> campaigns)
    {
        int top = Math.Min(EconomyLevels, campaigns.Max(c => c.Count == 0 ? 0 : c.Max(a => a.Attempt.Number)));
        var pay = new float[top + 1];
        for (int level = 1; level <= top; level++) pay[level] = Figures(level, campaigns).Coins;
        int worst = 0;
        float worstShare = float.PositiveInfinity;
        for (int level = 2; level <= top; level++)
        {
            if (pay[level - 1] <= 0f) continue;
            float share = pay[level] / pay[level - 1];
            if (share >= worstShare) continue;
            worstShare = share;
            worst = level;
        }

        return worst == 0
            ? "no two finished levels to compare"
            : string.Create(CultureInfo.InvariantCulture, $"least pay against the level before at level {worst}: {100f * worstShare:0}% of level {worst - 1}'s");
    }
}
