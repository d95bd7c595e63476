using System.Globalization;

namespace Popcrew.Game.Core;

/// <summary>
/// The text of a count (a balloon's hits left, the wallet's figure), made once per number and kept: counters
/// change on every hit and the wallet on every coin, and a fresh string each time would be garbage in the
/// middle of play. Texts are made a thousand at a time; <see cref="Prepare"/> makes those a run will need
/// before it starts, so no coin that lands makes one, and lets go of those of figures long left behind, so a
/// growing wallet does not keep every figure it ever showed.
/// </summary>
public static class CountText
{
    private const int ChunkSize = 1000;
    private const int Kept = 100_000;

    // Gains and multipliers stay small; they are kept one by one.
    private const int SignedKept = 1000;

    private static readonly string[]?[] chunks = new string[]?[Kept / ChunkSize];
    private static readonly string?[] gains = new string?[SignedKept];
    private static readonly string?[] multipliers = new string?[SignedKept];

    public static string Of(int count) =>
        count is >= 0 and < Kept
            ? Chunk(count / ChunkSize)[count % ChunkSize]
            : count.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Makes the texts from <paramref name="from"/> to <paramref name="to"/> now, if they are not made yet, and
    /// drops the other thousands but the first, which the small counters share.
    /// </summary>
    public static void Prepare(int from, int to)
    {
        int first = Math.Clamp(from, 0, Kept - 1) / ChunkSize;
        int last = Math.Clamp(to, 0, Kept - 1) / ChunkSize;
        for (int chunk = 1; chunk < chunks.Length; chunk++)
        {
            if (chunk < first || chunk > last) chunks[chunk] = null;
        }

        for (int chunk = first; chunk <= last; chunk++) Chunk(chunk);
    }

    private static string[] Chunk(int index) => chunks[index] ??= Make(index);

    private static string[] Make(int index)
    {
        var texts = new string[ChunkSize];
        for (int i = 0; i < ChunkSize; i++) texts[i] = (index * ChunkSize + i).ToString(CultureInfo.InvariantCulture);
        return texts;
    }

    /// <summary>A gain with its sign ("+15"), kept like the counts.</summary>
    public static string Plus(int count) =>
        count is >= 0 and < SignedKept
            ? gains[count] ??= "+" + count.ToString(CultureInfo.InvariantCulture)
            : "+" + count.ToString(CultureInfo.InvariantCulture);

    /// <summary>A money multiplier ("x5"), kept like the counts.</summary>
    public static string Times(int count) =>
        count is >= 0 and < SignedKept
            ? multipliers[count] ??= "x" + count.ToString(CultureInfo.InvariantCulture)
            : "x" + count.ToString(CultureInfo.InvariantCulture);
}
