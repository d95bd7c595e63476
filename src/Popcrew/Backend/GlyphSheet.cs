using System.Buffers;
using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>
/// The glyphs of a font as one picture of distance fields in memory, with its smaller sizes, ready to become
/// the font's texture: each glyph is rendered as coverage at the font's base size, measured into a field
/// and stored at half that size, one byte a texel. Making it is most of a font's loading and needs no window,
/// so it can run while the window opens; only <see cref="Upload"/> needs the window.
/// </summary>
internal sealed unsafe class GlyphSheet
{
    /// <summary>Texels of field kept around each glyph's box: as far as a field can tell (the widest rim it draws).</summary>
    internal const int PadTexels = (int)DistanceField.OutsideReach;

    // Coverage pixels per texel side: the field is measured on the rendered glyph and averaged down, which
    // keeps curves and corners truer than measuring at the stored size.
    private const int PixelsPerTexel = 2;

    // raylib's built-in font is ten pixels of square dots; grown four times before measuring, its letters keep
    // their shape instead of melting into blobs.
    private const int BuiltInGrowth = 4;

    private readonly int baseSize;
    private readonly float unitsPerTexel;
    private readonly SheetGlyph[] glyphs;
    private Image sheet;

    private GlyphSheet(int baseSize, float unitsPerTexel, SheetGlyph[] glyphs, Image sheet)
    {
        this.baseSize = baseSize;
        this.unitsPerTexel = unitsPerTexel;
        this.glyphs = glyphs;
        this.sheet = sheet;
    }

    /// <summary>The glyphs of the first of <paramref name="paths"/> that reads as a font, at <paramref name="size"/> pixels; null when none does.</summary>
    public static GlyphSheet? Read(IEnumerable<string> paths, int size, int[] codepoints)
    {
        foreach (string path in paths)
        {
            if (File.Exists(path) && Render(File.ReadAllBytes(path), size, codepoints) is { } sheet) return sheet;
        }

        return null;
    }

    /// <summary>The glyphs of raylib's built-in font, for a system without any of the fonts looked for; needs the open window.</summary>
    public static GlyphSheet FromBuiltIn()
    {
        var font = Raylib.GetFontDefault();
        var sources = new Coverage[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            var rec = font.Recs[i];
            var copy = Raylib.ImageCopy(glyph.Image);
            Raylib.ImageFormat(ref copy, PixelFormat.UncompressedR8G8B8A8);
            int w = copy.Width, h = copy.Height;
            var rgba = new ReadOnlySpan<byte>(copy.Data, 4 * w * h);
            var grown = new byte[w * h * BuiltInGrowth * BuiltInGrowth];
            for (int y = 0; y < h * BuiltInGrowth; y++)
            {
                for (int x = 0; x < w * BuiltInGrowth; x++) grown[y * w * BuiltInGrowth + x] = rgba[4 * ((y / BuiltInGrowth) * w + x / BuiltInGrowth) + 3];
            }

            Raylib.UnloadImage(copy);
            float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;
            sources[i] = new Coverage(glyph.Value, advance * BuiltInGrowth, glyph.OffsetX * BuiltInGrowth, glyph.OffsetY * BuiltInGrowth, w * BuiltInGrowth, h * BuiltInGrowth, grown);
        }

        return Build(font.BaseSize, 1f / BuiltInGrowth, sources);
    }

    /// <summary>Makes the font with its texture, on the thread of the open window; the sheet is used up. A font without texture has <c>Texture.Id</c> 0.</summary>
    public FieldFont Upload()
    {
        var texture = Raylib.LoadTextureFromImage(sheet);
        Raylib.UnloadImage(sheet);
        sheet = default;
        if (texture.Id != 0) Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new FieldFont(texture, baseSize, unitsPerTexel, PadTexels * unitsPerTexel, glyphs);
    }

    private static GlyphSheet? Render(byte[] file, int size, int[] codepoints)
    {
        GlyphInfo* rendered;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            rendered = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        }

        if (rendered == null) return null;
        var sources = new Coverage[codepoints.Length];
        for (int i = 0; i < codepoints.Length; i++)
        {
            var glyph = rendered[i];
            var image = glyph.Image;
            var pixels = image.Data == null ? Array.Empty<byte>() : new ReadOnlySpan<byte>(image.Data, image.Width * image.Height).ToArray();
            float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : image.Width;
            sources[i] = new Coverage(glyph.Value, advance, glyph.OffsetX, glyph.OffsetY, image.Width, image.Height, pixels);
        }

        Raylib.UnloadFontData(rendered, codepoints.Length);
        return Build(size, 1f, sources);
    }

    /// <summary>Measures every glyph's field, packs the fields into one sheet and adds its smaller sizes.</summary>
    private static GlyphSheet Build(int baseSize, float unitsPerPixel, Coverage[] sources)
    {
        var cells = new Cell[sources.Length];
        Parallel.For(0, sources.Length, i => cells[i] = Measure(sources[i]));

        // Tallest first, so rows of the shelf are filled by glyphs of nearly one height.
        var order = Enumerable.Range(0, cells.Length).Where(i => cells[i].Width > 0).OrderByDescending(i => cells[i].Height).ToArray();
        var places = new (int X, int Y)[cells.Length];
        var packer = Pack(cells, order, places);
        int width = packer.Width;
        int height = (packer.UsedHeight + 3) / 4 * 4;
        var sheet = new Image
        {
            Data = Raylib.MemAlloc((uint)(width * height)),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayscale,
        };
        var texels = new Span<byte>(sheet.Data, width * height);
        texels.Fill(DistanceField.Encode(-DistanceField.OutsideReach));
        var glyphs = new SheetGlyph[sources.Length];
        for (int i = 0; i < sources.Length; i++)
        {
            var (source, cell) = (sources[i], cells[i]);
            var (x, y) = places[i];
            for (int row = 0; row < cell.Height; row++) cell.Codes.AsSpan(row * cell.Width, cell.Width).CopyTo(texels[((y + row) * width + x)..]);
            float boxWidth = cell.Width == 0 ? 0f : (cell.Width - 2 * PadTexels) * PixelsPerTexel * unitsPerPixel;
            float boxHeight = cell.Height == 0 ? 0f : (cell.Height - 2 * PadTexels) * PixelsPerTexel * unitsPerPixel;
            glyphs[i] = new SheetGlyph(source.Codepoint, source.Advance * unitsPerPixel, source.Left * unitsPerPixel, source.Top * unitsPerPixel, boxWidth, boxHeight, x + PadTexels, y + PadTexels);
        }

        // The smaller sizes for text drawn small, made here rather than by the graphics driver as the
        // texture is made: a software renderer takes longer over them than over the rest of the start.
        Raylib.ImageMipmaps(&sheet);
        return new GlyphSheet(baseSize, PixelsPerTexel * unitsPerPixel, glyphs, sheet);
    }

    /// <summary>The narrowest square side, as a power of two, whose rows hold every cell.</summary>
    private static ShelfPacker Pack(Cell[] cells, int[] order, (int X, int Y)[] places)
    {
        for (int side = 256; ; side *= 2)
        {
            var packer = new ShelfPacker(side);
            bool fits = true;
            foreach (int i in order)
            {
                if (!packer.TryPlace(cells[i].Width, cells[i].Height, out int x, out int y))
                {
                    fits = false;
                    break;
                }

                places[i] = (x, y);
            }

            if (fits) return packer;
        }
    }

    /// <summary>A glyph's field at the sheet's size, its box grown by the pad; empty for a glyph with no ink.</summary>
    private static Cell Measure(Coverage source)
    {
        if (source.Width <= 0 || source.Height <= 0 || !source.Pixels.AsSpan().ContainsAnyExcept((byte)0)) return new Cell(0, 0, Array.Empty<byte>());

        // An even number of pixels a side, so that every texel averages whole pixels.
        int w = (source.Width + PixelsPerTexel - 1) / PixelsPerTexel * PixelsPerTexel;
        int h = (source.Height + PixelsPerTexel - 1) / PixelsPerTexel * PixelsPerTexel;
        int pad = PadTexels * PixelsPerTexel;
        int fieldWidth = w + 2 * pad;
        int fieldHeight = h + 2 * pad;
        var pixels = ArrayPool<byte>.Shared.Rent(w * h);
        var field = ArrayPool<float>.Shared.Rent(fieldWidth * fieldHeight);
        int cellWidth = fieldWidth / PixelsPerTexel;
        int cellHeight = fieldHeight / PixelsPerTexel;
        var codes = new byte[cellWidth * cellHeight];
        try
        {
            Array.Clear(pixels, 0, w * h);
            for (int row = 0; row < source.Height; row++) source.Pixels.AsSpan(row * source.Width, source.Width).CopyTo(pixels.AsSpan(row * w));
            DistanceField.Measure(pixels.AsSpan(0, w * h), w, h, pad, field);
            const float share = 1f / (PixelsPerTexel * PixelsPerTexel * PixelsPerTexel);
            for (int y = 0; y < cellHeight; y++)
            {
                for (int x = 0; x < cellWidth; x++)
                {
                    float sum = 0f;
                    for (int dy = 0; dy < PixelsPerTexel; dy++)
                    {
                        for (int dx = 0; dx < PixelsPerTexel; dx++) sum += field[(y * PixelsPerTexel + dy) * fieldWidth + x * PixelsPerTexel + dx];
                    }

                    // The mean distance in pixels, over the pixels a texel spans, in texels.
                    codes[y * cellWidth + x] = DistanceField.Encode(sum * share);
                }
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(pixels);
            ArrayPool<float>.Shared.Return(field);
        }

        return new Cell(cellWidth, cellHeight, codes);
    }

    /// <summary>A glyph as rendered: pen advance and box corner in pixels, and its coverage, a byte a pixel.</summary>
    private readonly record struct Coverage(int Codepoint, float Advance, float Left, float Top, int Width, int Height, byte[] Pixels);

    /// <summary>A glyph's field as stored, a byte a texel.</summary>
    private readonly record struct Cell(int Width, int Height, byte[] Codes);
}
