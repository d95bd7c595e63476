namespace Popcrew.Game.Core;

/// <summary>
/// What a row of the shop costs at each of its levels: <see cref="Base"/> plus <see cref="PerLevel"/> times
/// the level, the whole multiplied by <see cref="Growth"/> for every level past the first, so a designer
/// can keep prices in step with earnings that grow as the player upgrades them. A growth of 1 gives
/// prices that rise by the same amount at each level.
/// </summary>
public sealed record UpgradePrice(float Base, float PerLevel, float Growth)
{
    // Prices past the first levels read better as round figures.
    private const int RoundTo = 5;

    /// <summary>The price of the next purchase of a row now at <paramref name="level"/> (from 1), in whole coins.</summary>
    public int At(int level)
    {
        double price = (Base + PerLevel * level) * Math.Pow(Growth, level - 1);
        double shown = Growth == 1f ? Math.Round(price) : Math.Round(price / RoundTo) * RoundTo;
        return (int)Math.Clamp(shown, 0d, int.MaxValue);
    }
}
