namespace Popcrew.Game.Content;

/// <summary>
/// How a finished level earns its stars, from the share of its balloons popped: one for finishing, two from
/// <see cref="TwoStarShare"/>, three from <see cref="ThreeStarShare"/>. Each star a level earns past its best
/// so far pays <see cref="CoinsPerNewStar"/> coins, once.
/// </summary>
public sealed record StarTuning(float TwoStarShare, float ThreeStarShare, int CoinsPerNewStar)
{
    public static StarTuning Default { get; } = new(0.6f, 0.9f, 10);
}
