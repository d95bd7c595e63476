namespace Popcrew.Backend;

/// <summary>
/// Hands out rectangles of a width by height area in rows (shelves). A rectangle goes right of the last one
/// in the lowest row that has room for it and is tall enough without being more than twice its height, so a
/// label does not take the place of a panel's row; when none has, a new row opens under the last. Row heights
/// are rounded up so widgets of nearly the same height share a row. Nothing is given back singly; the whole
/// area is emptied at once.
/// </summary>
internal sealed class ShelfPacker
{
    private const int RowRounding = 8;

    private readonly int[] rowTops;
    private readonly int[] rowHeights;
    private readonly int[] rowEnds;
    private int rows;
    private int nextTop;

    public ShelfPacker(int side)
        : this(side, side)
    {
    }

    public ShelfPacker(int width, int height)
    {
        Width = width;
        Height = height;
        int most = height / RowRounding + 1;
        rowTops = new int[most];
        rowHeights = new int[most];
        rowEnds = new int[most];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>How far down the area the rows handed out so far reach.</summary>
    public int UsedHeight => nextTop;

    /// <summary>The top-left corner for a <paramref name="width"/> by <paramref name="height"/> rectangle; false when the area is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width <= 0 || height <= 0 || width > Width || height > Height) return false;
        int rounded = (height + RowRounding - 1) / RowRounding * RowRounding;
        int row = RowFor(width, rounded, 2 * rounded);
        if (row < 0 && nextTop + height <= Height && rows < rowTops.Length)
        {
            row = rows++;
            rowTops[row] = nextTop;
            rowHeights[row] = Math.Min(rounded, Height - nextTop);
            rowEnds[row] = 0;
            nextTop += rowHeights[row];
        }

        // No room under the rows: any row tall enough will do rather than none.
        if (row < 0) row = RowFor(width, height, int.MaxValue);
        if (row < 0) return false;
        x = rowEnds[row];
        y = rowTops[row];
        rowEnds[row] += width;
        return true;
    }

    public void Clear() => rows = nextTop = 0;

    private int RowFor(int width, int lowest, int tallest)
    {
        for (int row = 0; row < rows; row++)
        {
            if (rowHeights[row] >= lowest && rowHeights[row] <= tallest && rowEnds[row] + width <= Width) return row;
        }

        return -1;
    }
}
