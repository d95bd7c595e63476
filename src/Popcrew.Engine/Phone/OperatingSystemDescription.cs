using System.Globalization;

namespace Popcrew.Engine.Phone;

/// <summary>Reads the API level out of an operating-system description such as "Android OS 10 / API-29 (...)".</summary>
public static class OperatingSystemDescription
{
    /// <summary>
    /// The number in the (up to) three characters after the first '-', white space around it allowed.
    /// A description without one answers false rather than failing.
    /// </summary>
    public static bool TryReadApiLevel(string? description, out int apiLevel)
    {
        apiLevel = 0;
        if (string.IsNullOrEmpty(description)) return false;
        int dash = description.IndexOf('-');
        if (dash < 0) return false;
        int start = dash + 1;
        var digits = description.AsSpan(start, Math.Min(3, description.Length - start));
        return int.TryParse(digits, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out apiLevel);
    }
}
