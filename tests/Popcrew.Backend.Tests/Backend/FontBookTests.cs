using Raylib_cs;

namespace Popcrew.Backend.Tests.Backend;

/// <summary>
/// The font whose glyphs were drawn ahead, while the window opened, is the one raylib's own loading makes,
/// without the glyphs' own pictures that raylib keeps beside the sheet.
/// </summary>
/// <remarks>raylib has one window a process: this test runs after or before the picture tests, never beside them.</remarks>
[Collection(GameSingletonsCollection.Name)]
public sealed class FontBookTests
{
    [NeedsDisplayFact]
    public unsafe void A_font_read_ahead_has_the_glyphs_and_pixels_of_raylibs_loading()
    {
        // Every system the game is tested on has one of the fonts it looks for.
        string path = Assert.Single(FontBook.Candidates.Where(File.Exists).Take(1));
        FontBook.ReadAhead();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(64, 64, nameof(FontBookTests));
        try
        {
            var ahead = FontBook.Load(out bool owned);
            var usual = Raylib.LoadFontEx(path, FontBook.GlyphPixels, FontBook.Codepoints, FontBook.Codepoints.Length);
            try
            {
                Assert.True(owned);
                Assert.Equal((usual.BaseSize, usual.GlyphCount, usual.GlyphPadding), (ahead.BaseSize, ahead.GlyphCount, ahead.GlyphPadding));
                for (int i = 0; i < usual.GlyphCount; i++)
                {
                    var (u, a) = (usual.Glyphs[i], ahead.Glyphs[i]);
                    Assert.Equal((u.Value, u.OffsetX, u.OffsetY, u.AdvanceX), (a.Value, a.OffsetX, a.OffsetY, a.AdvanceX));
                    Assert.Equal(usual.Recs[i], ahead.Recs[i]);
                    Assert.True(a.Image.Data == null, $"glyph {a.Value} keeps a picture of its own beside the sheet");
                }

                Assert.Equal(Pixels(usual.Texture), Pixels(ahead.Texture));

                // Its smaller sizes come with it, for text drawn small.
                Assert.True(ahead.Texture.Mipmaps > 1, $"{ahead.Texture.Mipmaps} mipmap levels");
            }
            finally
            {
                Raylib.UnloadFont(usual);
                Raylib.UnloadFont(ahead);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static unsafe byte[] Pixels(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            int bytes = Raylib.GetPixelDataSize(image.Width, image.Height, image.Format);
            return new ReadOnlySpan<byte>(image.Data, bytes).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
