using System.Numerics;
using Popcrew.Engine.UI;

namespace Popcrew.Backend;

/// <summary>Where the lines of a UI label go in its screen rectangle: centred as a block vertically, aligned across.</summary>
public static class TextLayout
{
    /// <summary>Letters smaller than this many pixels cannot be read; labels in a small window grow to it.</summary>
    public const float MinLegiblePixels = 9f;

    /// <summary>
    /// The size to draw a label at: its own size, or in a window so small that it would be unreadable, the
    /// legible size, as far as its widest line (<paramref name="widestAtLegible"/> pixels wide at that size)
    /// still fits <paramref name="boxWidth"/>, so a label never grows over its neighbours.
    /// </summary>
    public static float LegibleSize(float size, float widestAtLegible, float boxWidth)
    {
        if (size >= MinLegiblePixels) return size;
        float fitting = widestAtLegible <= boxWidth ? MinLegiblePixels : MinLegiblePixels * boxWidth / widestAtLegible;
        return Math.Clamp(fitting, size, MinLegiblePixels);
    }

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
