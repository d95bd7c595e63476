using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>
/// The glyphs of a font file drawn into one picture in memory with its smaller sizes, ready to become the
/// font's texture. Drawing them is most of a font's loading and needs no window, so it can run while the
/// window opens; only <see cref="Upload"/> needs the window. The same steps as raylib's own font loading,
/// split in two.
/// </summary>
internal sealed unsafe class GlyphSheet
{
    // raylib's padding around each glyph of a TrueType font.
    private const int Padding = 4;

    private readonly int size;
    private readonly int count;
    private readonly GlyphInfo* glyphs;
    private readonly Rectangle* recs;
    private readonly Image atlas;

    private GlyphSheet(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        this.size = size;
        this.count = count;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    /// <summary>The glyphs of the first of <paramref name="paths"/> that reads as a font, at <paramref name="size"/> pixels; null when none does.</summary>
    public static GlyphSheet? Read(IEnumerable<string> paths, int size, int[] codepoints)
    {
        foreach (string path in paths)
        {
            if (File.Exists(path) && Draw(File.ReadAllBytes(path), size, codepoints) is { } sheet) return sheet;
        }

        return null;
    }

    private static GlyphSheet? Draw(byte[] file, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        }

        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);

        // Text is drawn from the sheet alone: the glyphs' own pictures, which raylib's loading would keep
        // (a megabyte at this size), are let go.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        // The smaller sizes for text drawn small, made here rather than by the graphics driver as the
        // texture is made: a software renderer takes longer over them than over the rest of the start.
        Raylib.ImageMipmaps(&atlas);
        return new GlyphSheet(size, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>Makes the font with its texture, on the thread of the open window; the sheet is used up. A font without texture has <c>Texture.Id</c> 0.</summary>
    public Font Upload()
    {
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        return new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }
}
