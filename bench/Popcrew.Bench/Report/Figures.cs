using System.Globalization;

namespace Popcrew.Bench.Report;

/// <summary>How the report writes its numbers: invariant culture, units spelt out.</summary>
public static class Figures
{
    public static string Ms(double milliseconds) => milliseconds < 0.1
        ? string.Create(CultureInfo.InvariantCulture, $"{milliseconds * 1000:0.0} µs")
        : string.Create(CultureInfo.InvariantCulture, $"{milliseconds:0.000} ms");

    public static string Bytes(double bytes) => string.Create(CultureInfo.InvariantCulture, $"{bytes:0.#} B");

    public static string MegaBytes(long bytes) => string.Create(CultureInfo.InvariantCulture, $"{bytes / (1024.0 * 1024.0):0.0} MB");

    public static string Number(double value, string format = "N0") => value.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>Allocation goals are zero; half a byte per operation on average is a rounding of the loop, not a real allocation.</summary>
    public static bool NoAllocation(double bytesPerOperation) => bytesPerOperation < 0.5;
}
