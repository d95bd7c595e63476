namespace Popcrew.Backend;

/// <summary>
/// The one font all text is drawn with, loaded once with the window: a bold sans face of the system when
/// one is found, raylib's built-in font otherwise. Its glyphs are kept as distance fields, which stay sharp
/// from the smallest label to full-screen titles. The glyphs can be made ahead, while the window opens.
/// </summary>
internal static class FontBook
{
    internal const int GlyphPixels = 96;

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
    internal static readonly int[] Codepoints = Enumerable.Range(32, 95)
        .Concat(Enumerable.Range(0xA0, 96))
        .Concat(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2212 })
        .ToArray();

    private static Task<GlyphSheet?>? readAhead;

    /// <summary>
    /// Starts making the font's glyphs on another thread, so the <see cref="Load"/> that follows, once the
    /// window is open, only hands them to the graphics card.
    /// </summary>
    public static void ReadAhead() => readAhead ??= Task.Run(Read);

    /// <summary>The font, on the thread of the open window.</summary>
    public static FieldFont Load()
    {
        var ahead = Interlocked.Exchange(ref readAhead, null);
        if ((ahead != null ? ahead.GetAwaiter().GetResult() : Read()) is { } sheet)
        {
            var font = sheet.Upload();
            if (font.Texture.Id != 0) return font;
            font.Dispose();
        }

        return GlyphSheet.FromBuiltIn().Upload();
    }

    private static GlyphSheet? Read() => GlyphSheet.Read(Candidates, GlyphPixels, Codepoints);
}
