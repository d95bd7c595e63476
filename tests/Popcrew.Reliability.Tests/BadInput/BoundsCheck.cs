using Popcrew.Game.Player;
using Popcrew.Reliability.Tests.Support;

namespace Popcrew.Reliability.Tests.BadInput;

/// <summary>
/// The values a player's input can push on, each against the bounds the game promises: the crew inside
/// its lane, fire interval, range and damage inside their tuned limits, a wallet and a level that never go
/// below zero and one, and no position that has turned into a non-number.
/// </summary>
internal static class BoundsCheck
{
    // Float noise of the steering blend, far below anything a player could see.
    private const float Slack = 1e-4f;

    /// <summary>Every broken promise of this frame; empty when all hold.</summary>
    public static List<string> Broken()
    {
        var broken = new List<string>();
        var run = FreshGame.Run;
        Within(broken, "fire interval", run.currentSpeed, run.maxFireRate, run.minFireRate);
        Within(broken, "range", run.BuletDistance, run.minFireDistance, run.maxFireDistance);
        Within(broken, "damage", run.currentDamage, run.minHeartDamage, run.maxHeartDamage);
        if (FreshGame.Wallet.Money < 0) broken.Add($"the wallet holds {FreshGame.Wallet.Money}");
        if (FreshGame.Levels.levelNum < 1) broken.Add($"the level number is {FreshGame.Levels.levelNum}");
        if (FreshGame.Crew is { } crew) Lane(broken, crew);
        return broken;
    }

    /// <summary>
    /// The lane narrows as partners join, and a crew standing outside the new bounds is only pulled in while
    /// the player drags, so the promise is the widest lane the level has: the crew never leaves that.
    /// </summary>
    private static void Lane(List<string> broken, Move crew)
    {
        var at = crew.Transform.Position;
        if (!float.IsFinite(at.X) || !float.IsFinite(at.Y) || !float.IsFinite(at.Z))
        {
            broken.Add($"the crew stands at {at}");
            return;
        }

        float min = crew.moveRanges.Select(r => r.offestMinX).Append(crew.BoundaryMinX).Min();
        float max = crew.moveRanges.Select(r => r.offestMaxX).Append(crew.BoundaryMaxX).Max();
        if (at.X < min - Slack || at.X > max + Slack) broken.Add($"the crew stands at x {at.X}, outside its lane [{min}, {max}]");
    }

    private static void Within(List<string> broken, string name, float value, float lower, float upper)
    {
        if (!float.IsFinite(value) || value < lower - Slack || value > upper + Slack) broken.Add($"{name} is {value}, outside [{lower}, {upper}]");
    }
}
