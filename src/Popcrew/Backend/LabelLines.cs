using System.Numerics;
using Popcrew.Engine.UI;

namespace Popcrew.Backend;

/// <summary>
/// Walks the lines of a label's text as they are laid out in its rectangle at a size: each line, its width
/// and its top-left corner. A ref struct over the text itself, so walking allocates nothing.
/// </summary>
internal ref struct LabelLines
{
    private readonly TextPainter text;
    private readonly UiRect rect;
    private readonly float size;
    private readonly TextAlign align;
    private readonly int count;
    private ReadOnlySpan<char> remaining;
    private int index;
    private bool done;

    public LabelLines(TextPainter text, string label, UiRect rect, float size, TextAlign align)
    {
        this.text = text;
        this.rect = rect;
        this.size = size;
        this.align = align;
        remaining = label.AsSpan();
        count = remaining.Count('\n') + 1;
        index = -1;
    }

    public ReadOnlySpan<char> Line { get; private set; }

    public float Width { get; private set; }

    public Vector2 Origin { get; private set; }

    public bool MoveNext()
    {
        if (done) return false;
        index++;
        int end = remaining.IndexOf('\n');
        Line = end < 0 ? remaining : remaining[..end];
        if (end < 0) done = true;
        else remaining = remaining[(end + 1)..];
        Width = text.MeasureLine(Line, size);
        Origin = TextLayout.LineOrigin(rect, Width, index, count, size, align);
        return true;
    }
}
