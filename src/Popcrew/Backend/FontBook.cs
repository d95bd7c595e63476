using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>
/// The one font all text is drawn with, loaded once with the window: a bold sans face of the system when
/// one is found, raylib's built-in font otherwise. Glyphs are rendered large and filtered, so text scales
/// down smoothly on small windows.
/// </summary>
internal static class FontBook
{
    private const int GlyphPixels = 96;

    /// <summary>Bold sans faces found on common systems, best first.</summary>
    internal static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    };

    /// <summary>Printable Latin-1 plus the few signs game texts use (arrows, dashes, quotes, ellipsis).</summary>
    private static readonly int[] Codepoints = Enumerable.Range(32, 95)
        .Concat(Enumerable.Range(0xA0, 96))
        .Concat(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2212 })
        .ToArray();

    /// <summary>Whether the font came from a file (and must be unloaded) rather than raylib's built-in one.</summary>
    public static Font Load(out bool owned)
    {
        foreach (var path in Candidates)
        {
            if (!File.Exists(path)) continue;
            var font = Raylib.LoadFontEx(path, GlyphPixels, Codepoints, Codepoints.Length);
            if (font.GlyphCount <= 0 || font.Texture.Id == 0) continue;
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            owned = true;
            return font;
        }

        owned = false;
        return Raylib.GetFontDefault();
    }
}
