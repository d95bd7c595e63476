using System.Globalization;
using Popcrew.Engine.Texts;

namespace Popcrew.Game.UI;

/// <summary>What the shop's cards say beside their figures, in the language in play.</summary>
public static class ShopWords
{
    public static string FasterVolleys(Words words) => words.Get("shop.faster_volleys");

    public static string Level(Words words, int level, int max) => words.Format("shop.level", level, max);

    /// <summary>"+0.25 m reach": the gain rounded to hundredths of a metre.</summary>
    public static string MoreReach(Words words, float metres) =>
        words.Format("shop.more_reach", MathF.Round(metres, 2).ToString(CultureInfo.InvariantCulture));

    public static string MorePerCoin(Words words, int coins) => words.Format("shop.more_per_coin", coins);
}
