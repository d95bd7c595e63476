namespace Popcrew.Game.Content;

/// <summary>
/// How a finished level earns its stars, from the share of its balloons left standing: three when it is at
/// most <see cref="ThreeStarsMissAtMost"/>, two when it is at most <see cref="TwoStarsMissAtMost"/>, one for
/// any finish. Each star a level earns past its best so far pays <see cref="CoinsPerNewStar"/> coins, once.
/// </summary>
public sealed record StarTuning(float ThreeStarsMissAtMost, float TwoStarsMissAtMost, int CoinsPerNewStar)
{
    public static StarTuning Default { get; } = new(0.1f, 0.4f, 10);
}
