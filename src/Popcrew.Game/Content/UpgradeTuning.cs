using Popcrew.Game.Core;

namespace Popcrew.Game.Content;

/// <summary>What each purchase of the upgrade panel adds, what it costs, and the level at which each row is maxed.</summary>
public sealed record UpgradeTuning(
    float RangeStep,
    int RangeMaxLevel,
    UpgradePrice RangePrice,
    float FireRateStep,
    int FireRateMaxLevel,
    UpgradePrice FireRatePrice,
    int EarningStep,
    int EarningMaxLevel,
    UpgradePrice EarningPrice);
