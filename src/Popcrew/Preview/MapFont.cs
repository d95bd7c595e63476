using Raylib_cs;

namespace Popcrew.Preview;

/// <summary>
/// Letters of one size for a map: the glyphs of a TrueType face, rasterised once into coverage masks
/// without a window. Without a usable face the map is drawn without its words.
/// </summary>
internal sealed class MapFont
{
    private readonly Dictionary<int, Glyph> glyphs;

    private MapFont(int pixels, Dictionary<int, Glyph> glyphs)
    {
        Pixels = pixels;
        this.glyphs = glyphs;
    }

    /// <summary>The height of a line of text.</summary>
    public int Pixels { get; }

    public bool HasLetters => glyphs.Count > 0;

    /// <summary>The first face of <paramref name="candidates"/> that loads, at <paramref name="pixels"/> per line.</summary>
    public static MapFont Load(IEnumerable<string> candidates, int pixels)
    {
        foreach (string path in candidates)
        {
            if (!File.Exists(path)) continue;
            var loaded = Rasterise(File.ReadAllBytes(path), pixels);
            if (loaded.Count > 0) return new MapFont(pixels, loaded);
        }

        return new MapFont(pixels, new Dictionary<int, Glyph>());
    }

    public float Measure(string text)
    {
        float width = 0f;
        foreach (var rune in text.EnumerateRunes()) width += Find(rune.Value)?.Advance ?? 0;
        return width;
    }

    /// <summary>Draws <paramref name="text"/> with the top of its line at <paramref name="top"/>.</summary>
    public void Draw(MapCanvas canvas, string text, float left, float top, Color color)
    {
        float pen = MathF.Round(left);
        int line = (int)MathF.Round(top);
        foreach (var rune in text.EnumerateRunes())
        {
            if (Find(rune.Value) is not { } glyph) continue;
            if (glyph.Width > 0) canvas.Mask((int)pen + glyph.OffsetX, line + glyph.OffsetY, glyph.Width, glyph.Height, glyph.Coverage, color);
            pen += glyph.Advance;
        }
    }

    private Glyph? Find(int codepoint) => glyphs.TryGetValue(codepoint, out var glyph) ? glyph : glyphs.GetValueOrDefault('?');

    private static unsafe Dictionary<int, Glyph> Rasterise(byte[] face, int pixels)
    {
        // Printable ASCII and the few signs map labels use (middle dot, times, arrows, dashes).
        int[] codepoints = Enumerable.Range(32, 95).Concat(new[] { 0xB0, 0xB7, 0xD7, 0x2013, 0x2194, 0x2192, 0x2190, 0x2191 }).ToArray();
        var result = new Dictionary<int, Glyph>();
        fixed (byte* data = face)
        fixed (int* wanted = codepoints)
        {
            var loaded = Raylib.LoadFontData(data, face.Length, pixels, wanted, codepoints.Length, FontType.Default);
            if (loaded == null) return result;
            for (int i = 0; i < codepoints.Length; i++)
            {
                var glyph = loaded[i];
                var image = glyph.Image;
                var coverage = new byte[Math.Max(image.Width, 0) * Math.Max(image.Height, 0)];
                if (image.Data != null && coverage.Length > 0) new ReadOnlySpan<byte>(image.Data, coverage.Length).CopyTo(coverage);
                result[glyph.Value] = new Glyph(glyph.OffsetX, glyph.OffsetY, glyph.AdvanceX, image.Width, image.Height, coverage);
            }

            Raylib.UnloadFontData(loaded, codepoints.Length);
        }

        return result;
    }

    private sealed record Glyph(int OffsetX, int OffsetY, int Advance, int Width, int Height, byte[] Coverage);
}
