using System.Globalization;

namespace Popcrew.Game.Core;

/// <summary>
/// The text of a count (a balloon's hits left, the wallet's figure, a coin's pay), made once per number and
/// kept: counters change on every hit and the wallet on every coin, and a fresh string each time would be
/// garbage in the middle of play. <see cref="Prepare"/> makes those a run will need before it starts, so no
/// coin that lands makes one, and lets go of figures long left behind, so a growing wallet does not keep
/// every figure it ever showed.
/// </summary>
public static class CountText
{
    // Multipliers stay small and are kept one by one.
    private const int MultipliersKept = 1000;

    private static readonly KeptTexts Counts = new("");
    private static readonly KeptTexts Gains = new("+");
    private static readonly string?[] multipliers = new string?[MultipliersKept];

    public static string Of(int count) => Counts.Of(count);

    /// <summary>A gain with its sign ("+15"), kept like the counts.</summary>
    public static string Plus(int count) => Gains.Of(count);

    /// <summary>A money multiplier ("x5"), kept like the counts.</summary>
    public static string Times(int count) =>
        count is >= 0 and < MultipliersKept
            ? multipliers[count] ??= "x" + count.ToString(CultureInfo.InvariantCulture)
            : "x" + count.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Makes now the texts of the counts from <paramref name="from"/> to <paramref name="to"/>, of the gains up
    /// to <paramref name="largestGain"/> and of the multipliers up to <paramref name="largestMultiplier"/>.
    /// </summary>
    public static void Prepare(int from, int to, int largestGain, int largestMultiplier)
    {
        Counts.Prepare(from, to);
        Gains.Prepare(0, largestGain);
        for (int multiplier = 0; multiplier <= Math.Min(largestMultiplier, MultipliersKept - 1); multiplier++) Times(multiplier);
    }
}
