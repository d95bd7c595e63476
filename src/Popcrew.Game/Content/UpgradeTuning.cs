namespace Popcrew.Game.Content;

/// <summary>What each purchase of the upgrade panel adds, and the level at which each row is maxed.</summary>
public sealed record UpgradeTuning(
    float RangeStep,
    int RangeMaxLevel,
    float FireRateStep,
    int FireRateMaxLevel,
    int EarningStep,
    int EarningMaxLevel);
