using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Popcrew.Backend;

/// <summary>
/// Draws text glyph by glyph with the shared font: measured, aligned and optionally outlined. Going glyph by
/// glyph means no string is converted or copied per frame.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    /// <summary>Line height as a share of the font size.</summary>
    public const float LineSpacing = 1.15f;

    private static readonly Vector2[] OutlineDirections =
    {
        new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f),
        new(-0.7071f, -0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, 0.7071f),
    };

    private readonly Font font;
    private readonly bool ownsFont;
    private readonly Dictionary<int, float> advances = new();
    private readonly float fallbackAdvance;

    public TextPainter()
    {
        font = FontBook.Load(out ownsFont);
        unsafe
        {
            // Looking glyphs up in raylib walks the whole glyph table; keep the widths at hand instead.
            for (int i = 0; i < font.GlyphCount; i++) advances[font.Glyphs[i].Value] = AdvanceAt(i);
            fallbackAdvance = AdvanceAt(Raylib.GetGlyphIndex(font, '?'));
        }
    }

    /// <summary>Width in pixels of one line of <paramref name="text"/> (up to the first line break) at <paramref name="size"/> pixels.</summary>
    public float MeasureLine(ReadOnlySpan<char> text, float size)
    {
        float width = 0f;
        float scale = size / font.BaseSize;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n') break;
            width += Advance(rune.Value) * scale + Spacing(size);
        }

        return MathF.Max(0f, width - Spacing(size));
    }

    /// <summary>Draws one line with its left end at <paramref name="origin"/> (top of the line).</summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 origin, float size, RlColor color)
    {
        float scale = size / font.BaseSize;
        float x = origin.X;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n') break;
            if (rune.Value != ' ' && rune.Value != '\t') Raylib.DrawTextCodepoint(font, rune.Value, new Vector2(x, origin.Y), size, color);
            x += Advance(rune.Value) * scale + Spacing(size);
        }
    }

    /// <summary>Draws a line with a rim <paramref name="outline"/> pixels wide in <paramref name="outlineColor"/> under it.</summary>
    public void DrawLineOutlined(ReadOnlySpan<char> text, Vector2 origin, float size, RlColor color, float outline, RlColor outlineColor)
    {
        if (outline > 0f && outlineColor.A > 0)
        {
            foreach (var direction in OutlineDirections) DrawLine(text, origin + direction * outline, size, outlineColor);
        }

        DrawLine(text, origin, size, color);
    }

    public void Dispose()
    {
        if (ownsFont) Raylib.UnloadFont(font);
    }

    private static float Spacing(float size) => size * 0.02f;

    private float Advance(int codepoint) => advances.TryGetValue(codepoint, out float advance) ? advance : fallbackAdvance;

    private unsafe float AdvanceAt(int index)
    {
        var glyph = font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
    }
}
