namespace Popcrew.Game.Headless;

/// <summary>The wallet and the three upgrade levels when an attempt of a campaign is closed, before the shop of the next one.</summary>
public sealed record EconomyPoint(int Attempt, int LevelNumber, int Wallet, int RangeLevel, int FireRateLevel, int EarningLevel)
{
    public int UpgradeLevels => RangeLevel + FireRateLevel + EarningLevel;
}
