namespace Popcrew.Game.Bot;

/// <summary>
/// A balloon the crew could line up with: its width in world x (a little inside its edges), how far ahead of
/// the crew it is, and what popping it is worth.
/// </summary>
internal readonly record struct BalloonTarget(float Min, float Max, float Ahead, float Weight)
{
    /// <summary>
    /// How surely a cast at world <paramref name="x"/> finds the balloon: one through the middle still finds
    /// it after a little drift, one at the edge may not, one past the edge never does.
    /// </summary>
    public float Within(float x)
    {
        if (x < Min || x > Max) return 0f;
        float half = (Max - Min) * 0.5f;
        float off = half <= 0f ? 0f : (x - (Min + half)) / half;
        return 1f - 0.6f * off * off;
    }
}
