using System.Globalization;

namespace Popcrew.Game.Core;

/// <summary>
/// The texts of whole numbers below a hundred thousand with one prefix, made a thousand at a time and kept,
/// so showing a number in play makes no string. <see cref="Prepare"/> makes the thousands a run will need
/// before it starts and lets go of the others but the first, which small counts share.
/// </summary>
internal sealed class KeptTexts(string prefix)
{
    private const int ChunkSize = 1000;
    private const int Kept = 100_000;

    private readonly string[]?[] chunks = new string[]?[Kept / ChunkSize];

    public string Of(int value) =>
        value is >= 0 and < Kept
            ? Chunk(value / ChunkSize)[value % ChunkSize]
            : prefix + value.ToString(CultureInfo.InvariantCulture);

    public void Prepare(int from, int to)
    {
        int first = Math.Clamp(from, 0, Kept - 1) / ChunkSize;
        int last = Math.Clamp(to, 0, Kept - 1) / ChunkSize;
        for (int chunk = 1; chunk < chunks.Length; chunk++)
        {
            if (chunk < first || chunk > last) chunks[chunk] = null;
        }

        for (int chunk = first; chunk <= last; chunk++) Chunk(chunk);
    }

    private string[] Chunk(int index) => chunks[index] ??= Make(index);

    private string[] Make(int index)
    {
        var texts = new string[ChunkSize];
        for (int i = 0; i < ChunkSize; i++) texts[i] = prefix + (index * ChunkSize + i).ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
