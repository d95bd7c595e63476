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

    /// <summary>
    /// The size that keeps a label inside its box: its own size, or smaller when its widest line
    /// (<paramref name="widestAtSize"/> pixels wide at that size) or its block of <paramref name="lineCount"/>
    /// lines would spill out, as a long word of another language or a large text size would.
    /// </summary>
    public static float FittingSize(float size, float widestAtSize, int lineCount, UiRect box)
    {
        if (box.Width <= 0f || box.Height <= 0f || size <= 0f) return size;
        float blockLines = (lineCount - 1) * TextPainter.LineSpacing + 1f;
        float byWidth = widestAtSize > box.Width ? size * box.Width / widestAtSize : size;
        float byHeight = blockLines * size > box.Height ? box.Height / blockLines : size;
        return MathF.Min(byWidth, byHeight);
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
