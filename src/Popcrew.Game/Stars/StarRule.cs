using Popcrew.Game.Content;

namespace Popcrew.Game.Stars;

/// <summary>The stars a finished level earns, from the balloons popped in it.</summary>
public static class StarRule
{
    public const int Most = 3;

    /// <summary>1 to 3 stars; a level without balloons has nothing left to pop and earns all three.</summary>
    public static int For(int popped, int total, StarTuning tuning)
    {
        if (total <= 0) return Most;
        float share = Math.Clamp(popped, 0, total) / (float)total;
        return share >= tuning.ThreeStarShare ? 3 : share >= tuning.TwoStarShare ? 2 : 1;
    }
}
