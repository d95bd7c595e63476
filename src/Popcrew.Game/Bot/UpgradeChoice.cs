using Popcrew.Engine.UI;
using Popcrew.Game.UI;

namespace Popcrew.Game.Bot;

/// <summary>
/// Which upgrade the automatic player buys when the wallet allows: the shooting rows are kept level with
/// each other, fire rate first, and earnings follow a step behind them, since a run is won by shooting.
/// A newcomer reads only the prices and buys the cheapest row the wallet covers.
/// </summary>
internal static class UpgradeChoice
{
    // Earnings wait until both shooting rows stand more than a level ahead of them.
    private const float EarningHandicap = 1.5f;

    /// <summary>The row's button to press, or null when nothing can be bought.</summary>
    public static Button? Next(UpgradePanel panel)
    {
        Button? best = null;
        float bestRank = float.PositiveInfinity;
        Consider(panel.btn_FireRate, panel.fireRateLevel, ref best, ref bestRank);
        Consider(panel.btn_Range, panel.rangeLeve1, ref best, ref bestRank);
        Consider(panel.btn_Earning, panel.moneyValueLevel + EarningHandicap, ref best, ref bestRank);
        return best;
    }

    /// <summary>The button of the cheapest row that can be bought now, or null; ties go to the row listed first.</summary>
    public static Button? Cheapest(UpgradePanel panel)
    {
        Button? best = null;
        float bestPrice = float.PositiveInfinity;
        Consider(panel.btn_Range, panel.RangePrice(panel.rangeLeve1), ref best, ref bestPrice);
        Consider(panel.btn_FireRate, panel.FireRatePrice(panel.fireRateLevel), ref best, ref bestPrice);
        Consider(panel.btn_Earning, panel.EarningPrice(panel.moneyValueLevel), ref best, ref bestPrice);
        return best;
    }

    private static void Consider(Button? button, float rank, ref Button? best, ref float bestRank)
    {
        if (button is not { IsClickable: true } || rank >= bestRank) return;
        best = button;
        bestRank = rank;
    }
}
