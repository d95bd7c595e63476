using Popcrew.Game.Run;

namespace Popcrew.Reliability.Tests.FrameRate;

/// <summary>How one scripted play of a level ended: the run state reached, balloons burst and money the wallet gained.</summary>
internal sealed record LevelOutcome(GameState State, int BalloonsBurst, int BalloonsTotal, int MoneyEarned, float Seconds, int Crossings, IReadOnlyList<string> Misses)
{
    public override string ToString() => $"{State} after {Seconds:0.00} s, balloons {BalloonsBurst}/{BalloonsTotal}, money +{MoneyEarned}, {Crossings} crossings";
}
