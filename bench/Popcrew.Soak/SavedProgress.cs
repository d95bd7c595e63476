using Popcrew.Engine.Persistence;
using Popcrew.Game.Core;
using Popcrew.Game.Money;
using Popcrew.Game.Run;
using Popcrew.Game.UI;

namespace Popcrew.Soak;

/// <summary>What a player keeps between launches: the level reached, the wallet and the three upgrade levels.</summary>
public sealed record SavedProgress(int LevelNum, int Money, int RangeLevel, int FireRateLevel, int EarningLevel)
{
    /// <summary>Upgrades bought since a fresh start, where each upgrade begins at level 1.</summary>
    public int UpgradesBought => RangeLevel - 1 + FireRateLevel - 1 + EarningLevel - 1;

    /// <summary>As the store holds it, with the defaults a first launch reads.</summary>
    public static SavedProgress FromStore(IPreferenceStore store) => new(
        store.GetInt(NameCode.LevelNum, 1),
        store.GetInt(NameCode.Money, 0),
        store.GetInt(NameCode.RangeLeve1, 1),
        store.GetInt(NameCode.FireRateLevel, 1),
        store.GetInt(NameCode.MoneyValueLevel, 1));

    /// <summary>As the running game shows it; null when no game is running.</summary>
    public static SavedProgress? FromRunningGame()
    {
        if (LevelManager.Instance is not { } levels || GameManager.Instance is not { } wallet || UIManager.instance == null) return null;
        var shop = UIManager.GetPanel<UpgradePanel>();
        return new SavedProgress(levels.levelNum, wallet.Money, shop.rangeLeve1, shop.fireRateLevel, shop.moneyValueLevel);
    }
}
