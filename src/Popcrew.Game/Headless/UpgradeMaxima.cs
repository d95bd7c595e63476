using Popcrew.Game.UI;

namespace Popcrew.Game.Headless;

/// <summary>The level at which each row of the shop is maxed, as the booted game's upgrade panel holds them.</summary>
public sealed record UpgradeMaxima(int Range, int FireRate, int Earning)
{
    public static UpgradeMaxima OfShop()
    {
        var panel = UIManager.instance?.UpgradePanel?.GameObject.GetComponent<UpgradePanel>();
        return panel == null ? new UpgradeMaxima(0, 0, 0) : new UpgradeMaxima(panel.maxrangeLeve1, panel.maxFireRateLevel, panel.maxMoneyValueLevel);
    }

    /// <summary>Whether every row of <paramref name="point"/> is at its maximum.</summary>
    public bool AllReached(EconomyPoint point) => point.RangeLevel >= Range && point.FireRateLevel >= FireRate && point.EarningLevel >= Earning;
}
