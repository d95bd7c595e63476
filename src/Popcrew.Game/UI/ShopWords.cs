using System.Globalization;

namespace Popcrew.Game.UI;

/// <summary>What the shop's cards say beside their figures.</summary>
public static class ShopWords
{
    public const string FasterVolleys = "faster volleys";

    public static string Level(int level, int max) => string.Create(CultureInfo.InvariantCulture, $"Lv {level} / {max}");

    /// <summary>"+0.25 m reach": the gain rounded to hundredths of a metre.</summary>
    public static string MoreReach(float metres) =>
        string.Create(CultureInfo.InvariantCulture, $"+{MathF.Round(metres, 2)} m reach");

    public static string MorePerCoin(int coins) => string.Create(CultureInfo.InvariantCulture, $"+{coins} a coin");
}
