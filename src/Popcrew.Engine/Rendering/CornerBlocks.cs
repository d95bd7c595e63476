namespace Popcrew.Engine.Rendering;

/// <summary>
/// A growing run of values kept in fixed blocks: adding never copies what is held (a list doubles and copies,
/// leaving its old arrays behind), the blocks stay small enough to keep off the large-object heap, and after
/// <see cref="Clear"/> they serve the next run. <see cref="ToArray"/> gives the run in one array of its exact length.
/// </summary>
internal sealed class CornerBlocks<T>
{
    // 4,096 values: a block of positions is 48 KB, under the 85 KB of the large-object heap.
    private const int Shift = 12;
    private const int BlockSize = 1 << Shift;

    private readonly List<T[]> blocks = new();

    public int Count { get; private set; }

    public void Add(T value)
    {
        int block = Count >> Shift;
        if (block == blocks.Count) blocks.Add(new T[BlockSize]);
        blocks[block][Count & (BlockSize - 1)] = value;
        Count++;
    }

    public T[] ToArray()
    {
        var all = new T[Count];
        for (int start = 0, block = 0; start < Count; start += BlockSize, block++)
            Array.Copy(blocks[block], 0, all, start, Math.Min(BlockSize, Count - start));
        return all;
    }

    /// <summary>Empties the run; the blocks are kept for the next one.</summary>
    public void Clear() => Count = 0;
}
