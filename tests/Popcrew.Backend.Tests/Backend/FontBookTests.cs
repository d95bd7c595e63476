using Raylib_cs;

namespace Popcrew.Backend.Tests.Backend;

/// <summary>
/// The font made ahead, while the window opens, measures every glyph as raylib's own loading of the same file
/// does (what lays out every label), and keeps its sheet as one byte a texel with the smaller sizes text reads.
/// Without a system font, raylib's built-in one is made into a sheet the same way.
/// </summary>
/// <remarks>raylib has one window a process: this test runs after or before the picture tests, never beside them.</remarks>
[Collection(GameSingletonsCollection.Name)]
public sealed class FontBookTests
{
    [NeedsDisplayFact]
    public unsafe void A_font_made_ahead_measures_its_glyphs_as_raylibs_loading_and_so_does_the_built_in_one()
    {
        // Every system the game is tested on has one of the fonts it looks for.
        string path = Assert.Single(FontBook.Candidates.Where(File.Exists).Take(1));
        FontBook.ReadAhead();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(64, 64, nameof(FontBookTests));
        try
        {
            using var ahead = FontBook.Load();
            var usual = Raylib.LoadFontEx(path, FontBook.GlyphPixels, FontBook.Codepoints, FontBook.Codepoints.Length);
            try
            {
                Assert.Equal(usual.BaseSize, ahead.BaseSize);
                AssertMeasuredAlike(usual, ahead);
                Assert.Equal(PixelFormat.UncompressedGrayscale, ahead.Texture.Format);
                Assert.True(ahead.Texture.Mipmaps > 1, $"{ahead.Texture.Mipmaps} mipmap levels");
            }
            finally
            {
                Raylib.UnloadFont(usual);
            }

            using var builtIn = GlyphSheet.FromBuiltIn().Upload();
            Assert.NotEqual(0u, builtIn.Texture.Id);
            AssertMeasuredAlike(Raylib.GetFontDefault(), builtIn);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Advance, box corner and size of every glyph of raylib's font, the box evened up to whole texels of the sheet.</summary>
    private static unsafe void AssertMeasuredAlike(Font usual, FieldFont font)
    {
        for (int i = 0; i < usual.GlyphCount; i++)
        {
            var (u, rec) = (usual.Glyphs[i], usual.Recs[i]);
            var glyph = font.Glyph(u.Value);
            Assert.Equal(u.Value, glyph.Codepoint);
            Assert.Equal(u.AdvanceX != 0 ? u.AdvanceX : rec.Width, glyph.Advance);
            if (!glyph.Inked) continue;
            Assert.Equal((u.OffsetX, u.OffsetY), ((int)glyph.Left, (int)glyph.Top));
            Assert.InRange(glyph.Width, rec.Width, rec.Width + font.UnitsPerTexel);
            Assert.InRange(glyph.Height, rec.Height, rec.Height + font.UnitsPerTexel);
        }
    }
}
