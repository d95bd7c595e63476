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
        int missed = total - Math.Clamp(popped, 0, total);

        // Counted in balloons, so 1 missed of 10 is a tenth however the share rounds.
        bool Within(float share) => missed <= share * total + 1e-3f;
        return Within(tuning.ThreeStarsMissAtMost) ? 3 : Within(tuning.TwoStarsMissAtMost) ? 2 : 1;
    }
}
