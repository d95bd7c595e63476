namespace Popcrew.Game.Headless;

/// <summary>What a difficulty report measured: one row per level, the first campaign's economy, and the exceptions met on the way.</summary>
public sealed record DifficultyMeasure(
    IReadOnlyList<LevelDifficulty> Levels,
    IReadOnlyList<EconomyPoint> Economy,
    UpgradeMaxima Maxima,
    int Failures);
