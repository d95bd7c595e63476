using System.Globalization;

namespace Popcrew.Game.Core;

/// <summary>
/// The text of a small count (a balloon's hits left), made once per number and kept: counters change on
/// every hit, and a fresh string per hit would be garbage in the middle of play.
/// </summary>
public static class CountText
{
    private const int Kept = 1000;

    private static readonly string?[] texts = new string?[Kept];
    private static readonly string?[] gains = new string?[Kept];
    private static readonly string?[] multipliers = new string?[Kept];

    public static string Of(int count) =>
        count is >= 0 and < Kept
            ? texts[count] ??= count.ToString(CultureInfo.InvariantCulture)
            : count.ToString(CultureInfo.InvariantCulture);

    /// <summary>A gain with its sign ("+15"), kept like the counts.</summary>
    public static string Plus(int count) =>
        count is >= 0 and < Kept
            ? gains[count] ??= "+" + count.ToString(CultureInfo.InvariantCulture)
            : "+" + count.ToString(CultureInfo.InvariantCulture);

    /// <summary>A money multiplier ("x5"), kept like the counts.</summary>
    public static string Times(int count) =>
        count is >= 0 and < Kept
            ? multipliers[count] ??= "x" + count.ToString(CultureInfo.InvariantCulture)
            : "x" + count.ToString(CultureInfo.InvariantCulture);
}
