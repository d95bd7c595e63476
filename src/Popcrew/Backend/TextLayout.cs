using System.Numerics;
using Popcrew.Engine.UI;

namespace Popcrew.Backend;

/// <summary>Where the lines of a UI label go in its screen rectangle: centred as a block vertically, aligned across.</summary>
public static class TextLayout
{
    /// <summary>Top-left corner of line <paramref name="index"/> of <paramref name="count"/>, each <paramref name="size"/> pixels tall.</summary>
    public static Vector2 LineOrigin(UiRect screenRect, float lineWidth, int index, int count, float size, TextAlign align)
    {
        float lineHeight = size * TextPainter.LineSpacing;
        float blockHeight = (count - 1) * lineHeight + size;
        float top = screenRect.Y + 0.5f * (screenRect.Height - blockHeight) + index * lineHeight;
        float left = align switch
        {
            TextAlign.Left => screenRect.X,
            TextAlign.Right => screenRect.XMax - lineWidth,
            _ => screenRect.X + 0.5f * (screenRect.Width - lineWidth),
        };
        return new Vector2(left, top);
    }
}
