using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Popcrew.Backend;

/// <summary>
/// Draws text glyph by glyph with the shared font: measured, aligned and optionally outlined, letter and rim
/// in one pass. Going glyph by glyph means no string is converted or copied per frame. Text is drawn between
/// <see cref="Begin"/> and <see cref="End"/>, which switch to the font's shader and back; everything drawn in
/// between goes to the card together.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    /// <summary>Line height as a share of the font size.</summary>
    public const float LineSpacing = 1.15f;

    // A glyph's square reaches this far past its rim, in pixels, for the smoothing of the rim's outer edge.
    private const float SmoothingPixels = 1f;

    private readonly FieldFont font;
    private readonly TextShader shader = new();
    private readonly float texelU;
    private readonly float texelV;

    public TextPainter()
    {
        font = FontBook.Load();
        texelU = 1f / Math.Max(1, font.Texture.Width);
        texelV = 1f / Math.Max(1, font.Texture.Height);
    }

    /// <summary>Width in pixels of one line of <paramref name="text"/> (up to the first line break) at <paramref name="size"/> pixels.</summary>
    public float MeasureLine(ReadOnlySpan<char> text, float size)
    {
        float width = 0f;
        float scale = size / font.BaseSize;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n') break;
            width += font.Glyph(rune.Value).Advance * scale + Spacing(size);
        }

        return MathF.Max(0f, width - Spacing(size));
    }

    /// <summary>Switches to the text shader; draw text, then <see cref="End"/>.</summary>
    public void Begin() => shader.Begin();

    /// <summary>Back to raylib's own shader.</summary>
    public void End() => shader.End();

    /// <summary>Draws one line with its left end at <paramref name="origin"/> (top of the line).</summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 origin, float size, RlColor color) => DrawLineOutlined(text, origin, size, color, 0f, color);

    /// <summary>Draws a line with a rim <paramref name="outline"/> pixels wide in <paramref name="outlineColor"/> around it.</summary>
    public void DrawLineOutlined(ReadOnlySpan<char> text, Vector2 origin, float size, RlColor color, float outline, RlColor outlineColor)
    {
        if (font.Texture.Id == 0 || size <= 0f) return;
        float rim = outline > 0f && outlineColor.A > 0 ? outline : 0f;
        float scale = size / font.BaseSize;
        float margin = MathF.Min(font.PadUnits, (rim + SmoothingPixels) / scale);
        float x = origin.X;
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var packed = TextShader.PackRim(outlineColor, rim);
        Rlgl.Normal3f(packed.X, packed.Y, packed.Z);
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n') break;
            var glyph = font.Glyph(rune.Value);
            if (glyph.Inked && rune.Value != ' ' && rune.Value != '\t') Quad(glyph, x, origin.Y, scale, margin);
            x += glyph.Advance * scale + Spacing(size);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        shader.Dispose();
        font.Dispose();
    }

    private static float Spacing(float size) => size * 0.02f;

    /// <summary>A glyph's box grown by <paramref name="margin"/> units, with the matching square of its field.</summary>
    private void Quad(in SheetGlyph glyph, float penX, float top, float scale, float margin)
    {
        float left = penX + (glyph.Left - margin) * scale;
        float right = penX + (glyph.Left + glyph.Width + margin) * scale;
        float upper = top + (glyph.Top - margin) * scale;
        float lower = top + (glyph.Top + glyph.Height + margin) * scale;
        float reach = margin / font.UnitsPerTexel;
        float u0 = (glyph.SheetX - reach) * texelU;
        float u1 = (glyph.SheetX + glyph.Width / font.UnitsPerTexel + reach) * texelU;
        float v0 = (glyph.SheetY - reach) * texelV;
        float v1 = (glyph.SheetY + glyph.Height / font.UnitsPerTexel + reach) * texelV;

        // A full batch is sent on before a quad that would not fit, keeping the texture and the corner's state.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(left, upper);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(left, lower);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(right, lower);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(right, upper);
    }
}
