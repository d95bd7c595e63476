namespace Popcrew.Game.Headless;

/// <summary>
/// What a difficulty report measured: one row per level, the first campaign's economy, the casual player's
/// campaigns attempt by attempt, and the exceptions met on the way.
/// </summary>
public sealed record DifficultyMeasure(
    IReadOnlyList<LevelDifficulty> Levels,
    IReadOnlyList<EconomyPoint> Economy,
    UpgradeMaxima Maxima,
    int Failures)
{
    public IReadOnlyList<IReadOnlyList<CasualAttempt>> Casual { get; init; } = Array.Empty<IReadOnlyList<CasualAttempt>>();
}
