namespace Popcrew.Backend;

/// <summary>
/// Hands out rectangles of a square, row by row: each goes right of the last in the current row, and a
/// rectangle that does not fit there, or is taller than the row, starts a new row under it. Row heights are
/// rounded up so widgets of nearly the same height share a row. Nothing is given back singly; the whole
/// square is emptied at once.
/// </summary>
internal sealed class ShelfPacker
{
    private const int RowRounding = 8;

    private int rowX;
    private int rowY;
    private int rowHeight;

    public ShelfPacker(int side)
    {
        Side = side;
    }

    public int Side { get; }

    /// <summary>How far down the square the rows handed out so far reach.</summary>
    public int UsedHeight => rowY + rowHeight;

    /// <summary>The top-left corner for a <paramref name="width"/> by <paramref name="height"/> rectangle; false when the square is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width <= 0 || height <= 0 || width > Side || height > Side) return false;
        int rounded = (height + RowRounding - 1) / RowRounding * RowRounding;
        if (rowX + width > Side || (rowHeight > 0 && rounded > rowHeight))
        {
            rowY += rowHeight;
            rowX = 0;
            rowHeight = 0;
        }

        if (rowY + height > Side) return false;
        x = rowX;
        y = rowY;
        rowX += width;
        rowHeight = Math.Max(rowHeight, rounded);
        return true;
    }

    public void Clear() => rowX = rowY = rowHeight = 0;
}
