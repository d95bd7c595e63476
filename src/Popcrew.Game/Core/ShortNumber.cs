using System.Globalization;

namespace Popcrew.Game.Core;

/// <summary>
/// Numbers for labels with little room: whole up to 99999, then shortened to at most four digits and a
/// unit (123K, 1.2M, 45.6M, 2.1B). Shortened figures are cut, not rounded, so a label never claims more
/// than is there: 999999 reads 999K, not 1000K.
/// </summary>
public static class ShortNumber
{
    private const long WholeUpTo = 99_999;

    public static string Format(int value) => FormatWhole(value);

    /// <summary>A run value: whole figures are shortened like money, fractions (a range of 3.25) shown as they are.</summary>
    public static string Format(float value) =>
        value == MathF.Floor(value) && Math.Abs(value) < 1e15f
            ? FormatWhole((long)value)
            : value.ToString(CultureInfo.InvariantCulture);

    private static string FormatWhole(long value)
    {
        if (value < 0) return "-" + FormatWhole(-value);
        // The wallet changes on every coin that lands; small figures share the counters' kept texts.
        if (value <= WholeUpTo) return CountText.Of((int)value);
        var (unit, suffix) = value >= 1_000_000_000 ? (1_000_000_000L, "B") : value >= 1_000_000 ? (1_000_000L, "M") : (1_000L, "K");
        long whole = value / unit;
        // One decimal while it still fits: 1.2M and 45.6M, but 123M.
        if (whole >= 100) return whole.ToString(CultureInfo.InvariantCulture) + suffix;
        long tenths = value / (unit / 10) % 10;
        return string.Create(CultureInfo.InvariantCulture, $"{whole}.{tenths}{suffix}");
    }
}
