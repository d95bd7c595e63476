using System.Globalization;

namespace Popcrew.Game.UI;

/// <summary>What the game says about stars.</summary>
public static class StarWords
{
    /// <summary>"New star! +20" or "2 new stars! +40".</summary>
    public static string Reward(int newStars, int coins) => newStars == 1
        ? string.Create(CultureInfo.InvariantCulture, $"New star! +{coins}")
        : string.Create(CultureInfo.InvariantCulture, $"{newStars} new stars! +{coins}");
}
