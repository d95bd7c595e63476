using Popcrew.Engine.Texts;

namespace Popcrew.Game.UI;

/// <summary>What the game says about stars, in the language in play.</summary>
public static class StarWords
{
    /// <summary>"New star! +20" or "2 new stars! +40".</summary>
    public static string Reward(Words words, int newStars, int coins) => newStars == 1
        ? words.Format("stars.one_new", coins)
        : words.Format("stars.many_new", newStars, coins);
}
