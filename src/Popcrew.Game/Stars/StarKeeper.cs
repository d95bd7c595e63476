using Popcrew.Game.Content;
using Popcrew.Game.Core;
using Popcrew.Game.Money;
using Popcrew.Game.UI;

namespace Popcrew.Game.Stars;

/// <summary>
/// Judges each finished level's stars, keeps the best in the store and pays the new ones. A level played
/// again earns coins only for the stars it adds to its best, so the same star is never paid twice.
/// </summary>
public sealed class StarKeeper : SingletonManager<StarKeeper>
{
    public StarTuning tuning = StarTuning.Default;

    /// <summary>The stars of the latest finish, and how many of them were new.</summary>
    public int lastStars;

    public int lastNewStars;

    /// <summary>The coins the latest finish paid for its new stars.</summary>
    public int lastStarCoins;

    private StarBook? book;

    public StarBook Book => book ??= new StarBook(Scene.Prefs);

    /// <summary>Judges level <paramref name="level"/> as it stands: stars from its balloons, best kept, new stars paid.</summary>
    public void Judge(int level)
    {
        var (popped, total) = CompletedPanel.BalloonTally();
        lastStars = StarRule.For(popped, total, tuning);
        lastNewStars = Book.Record(level, lastStars);
        lastStarCoins = Coins.Times(lastNewStars, tuning.CoinsPerNewStar);
        if (lastStarCoins > 0) GameManager.Instance?.UpdateMoney(lastStarCoins);
    }
}
