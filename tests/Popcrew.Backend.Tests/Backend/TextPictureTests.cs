using System.Numerics;
using Raylib_cs;
using Xunit.Abstractions;

namespace Popcrew.Backend.Tests.Backend;

/// <summary>
/// Text drawn from the distance-field font in one pass against text drawn as it was before: a coverage sheet
/// of 96-pixel glyphs with its smaller sizes, the rim as eight offset copies under the letters. Letters, rim
/// and background are pure red, green and blue, so each pixel's colour tells how much of it is letter, rim
/// or background. At every size from a small window's HUD to a full-screen title, the letters must cover the
/// same pixels, sit in the same place, carry a rim as wide and leave no colour where there was none.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class TextPictureTests(ITestOutputHelper output)
{
    private const int Width = 1100;
    private const int Height = 260;

    // Off the pixel grid, as a label placed in the world lands.
    private static readonly Vector2 Origin = new(20.3f, 40.6f);

    private static readonly Color Letter = new(255, 0, 0, 255);
    private static readonly Color Rim = new(0, 255, 0, 255);
    private static readonly Color Ground = new(0, 0, 255, 255);

    private static readonly Vector2[] OldRimDirections =
    {
        new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f),
        new(-0.7071f, -0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, 0.7071f),
    };

    /// <summary>Sizes in pixels: a small window's far world labels and HUD, a phone-sized window's, full screen's titles.</summary>
    private static readonly float[] Sizes = [5f, 9f, 13f, 20f, 32f, 56f, 96f, 150f];

    /// <summary>German letters, the euro and an arrow; letters whose ink comes close to their neighbours'.</summary>
    [NeedsDisplayTheory]
    [InlineData("Größe Ä5 €9 → HILFE!")]
    [InlineData("AVATAR LTy KJ Wärme")]
    public void Letters_and_rims_cover_what_the_old_nine_passes_covered_at_every_size(string words)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(Width, Height, nameof(TextPictureTests));
        try
        {
            string path = FontBook.Candidates.First(File.Exists);
            var old = Raylib.LoadFontEx(path, FontBook.GlyphPixels, FontBook.Codepoints, FontBook.Codepoints.Length);
            Raylib.GenTextureMipmaps(ref old.Texture);
            Raylib.SetTextureFilter(old.Texture, TextureFilter.Trilinear);
            using var text = new TextPainter();
            var failures = new List<string>();
            try
            {
                foreach (float size in Sizes)
                {
                    // As much of the words as fits the window, so both pictures hold the whole line.
                    string line = words;
                    while (text.MeasureLine(line, size) + 2f * size > Width) line = line[..^1];
                    foreach (bool rimmed in new[] { true, false })
                    {
                        // The world labels' rim: seven hundredths of the size, a pixel at least.
                        float rim = rimmed ? MathF.Max(1f, size * 0.07f) : 0f;
                        var before = PlayedPictures.Picture(() => DrawOld(old, line, size, rim));
                        var after = PlayedPictures.Picture(() => DrawNew(text, line, size, Letter, rim, Rim));
                        var cell = Compare(before, after, rim);
                        output.WriteLine($"{size,5} px, rim {rim,5:F2} px: {cell}");
                        if (cell.Fault(size, rimmed) is { } fault) failures.Add($"{size} px, rim {rim:F2} px: {fault} ({cell})");
                        if (rimmed && size == 56f) failures.AddRange(ColourFaults(text, line, before, size, rim));
                    }
                }
            }
            finally
            {
                Raylib.UnloadFont(old);
            }

            Assert.True(failures.Count == 0, string.Join("\n", failures));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// The letters and the rim in colours of their own: where the old picture was all letter or all rim, the new
    /// one shows exactly that colour (but for the odd pixel where a letter's rim reaches its neighbour's ink, as
    /// the rims of diagonal pairs do); drawn half see-through, letters fade to half and the rim alike, a little
    /// darker only where the rims of two letters overlap.
    /// </summary>
    private static IEnumerable<string> ColourFaults(TextPainter text, string words, byte[] before, float size, float rim)
    {
        var gold = new Color(255, 210, 63, 255);
        var brown = new Color(90, 42, 0, 255);
        var solid = PlayedPictures.Picture(() => DrawNew(text, words, size, gold, rim, brown));
        var faded = PlayedPictures.Picture(() => DrawNew(text, words, size, gold with { A = 128 }, rim, brown with { A = 128 }));
        int checkedPixels = 0, wrong = 0;
        for (int i = 0; i < before.Length; i += 4)
        {
            bool letter = before[i] >= 250, rimOnly = before[i + 1] >= 250;
            if (!letter && !rimOnly) continue;
            var colour = letter ? gold : brown;
            checkedPixels++;
            if (Share(solid, i, colour) is var whole && Math.Abs(whole - 1.0) > 0.02) wrong++;
            double half = Share(faded, i, colour);
            if (letter ? Math.Abs(half - 0.5) > 0.02 : half < 0.48 || half > 0.77) yield return $"pixel {i / 4} half see-through: {half:F2} of {(letter ? "letter" : "rim")}";
        }

        if (wrong > checkedPixels / 500) yield return $"{wrong} of {checkedPixels} pixels not their letter's or rim's colour";
    }

    /// <summary>How much of <paramref name="colour"/> over the blue ground the pixel shows; NaN when it is another colour.</summary>
    private static double Share(byte[] picture, int i, Color colour)
    {
        double share = (Ground.B - picture[i + 2]) / (double)(Ground.B - colour.B);
        bool alike = Math.Abs(picture[i] - colour.R * share) <= 3 && Math.Abs(picture[i + 1] - colour.G * share) <= 3;
        return alike ? share : double.NaN;
    }

    private static void DrawNew(TextPainter text, string words, float size, Color letter, float rim, Color rimColour)
    {
        Raylib.ClearBackground(Ground);
        text.Begin();
        text.DrawLineOutlined(words, Origin, size, letter, rim, rimColour);
        text.End();
    }

    private static void DrawOld(Font font, string words, float size, float rim)
    {
        Raylib.ClearBackground(Ground);
        if (rim > 0f)
        {
            foreach (var direction in OldRimDirections) DrawOldLine(font, words, Origin + direction * rim, size, Rim);
        }

        DrawOldLine(font, words, Origin, size, Letter);
    }

    private static void DrawOldLine(Font font, string words, Vector2 origin, float size, Color color)
    {
        float scale = size / font.BaseSize;
        float x = origin.X;
        foreach (var rune in words.EnumerateRunes())
        {
            int index = Raylib.GetGlyphIndex(font, rune.Value);
            if (rune.Value != ' ') Raylib.DrawTextCodepoint(font, rune.Value, new Vector2(x, origin.Y), size, color);
            unsafe
            {
                var glyph = font.Glyphs[index];
                x += (glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width) * scale + size * 0.02f;
            }
        }
    }

    /// <summary>Letter and rim shares of every pixel, before and after, summed up.</summary>
    private static Cell Compare(byte[] before, byte[] after, float rim)
    {
        double letterBefore = 0, letterAfter = 0, rimBefore = 0, rimAfter = 0, xBefore = 0, yBefore = 0, xAfter = 0, yAfter = 0;
        int ink = 0, moved = 0, stray = 0;

        // The old rim was eight copies, reaching its full width only in eight directions: between them a
        // round rim may reach a tenth of its width further.
        int reach = 1 + (int)MathF.Ceiling(rim * 0.1f);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                int i = 4 * (y * Width + x);
                double lb = before[i] / 255.0, rb = before[i + 1] / 255.0, la = after[i] / 255.0, ra = after[i + 1] / 255.0;
                letterBefore += lb;
                letterAfter += la;
                rimBefore += rb;
                rimAfter += ra;
                xBefore += lb * x;
                yBefore += lb * y;
                xAfter += la * x;
                yAfter += la * y;
                if (lb + rb > 0.5 || la + ra > 0.5) ink++;
                if (Math.Abs(lb - la) > 0.5 || Math.Abs(rb - ra) > 0.5) moved++;
                if (la + ra > 0.1 && !InkNear(before, x, y, reach)) stray++;
            }
        }

        return new Cell(letterAfter / letterBefore, rimBefore > 0 ? rimAfter / rimBefore : 1, xAfter / letterAfter - xBefore / letterBefore, yAfter / letterAfter - yBefore / letterBefore, (double)moved / ink, stray);
    }

    private static bool InkNear(byte[] picture, int x, int y, int reach)
    {
        for (int dy = -reach; dy <= reach; dy++)
        {
            for (int dx = -reach; dx <= reach; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx < 0 || ny < 0 || nx >= Width || ny >= Height) continue;
                int i = 4 * (ny * Width + nx);
                if (picture[i] + picture[i + 1] > 0) return true;
            }
        }

        return false;
    }

    private readonly record struct Cell(double Letter, double Rim, double ShiftX, double ShiftY, double Moved, int Stray)
    {
        /// <summary>
        /// What is wrong, if anything: letters or rim of another weight (small text from the old sheet was
        /// blurred a little wider), letters out of place, ink where there was none.
        /// </summary>
        public string? Fault(float size, bool rimmed)
        {
            // Text of a few pixels is a smudge either way: there only letters and a rim must show.
            bool tiny = size < 7f;
            double weight = tiny ? 0.25 : size < 12f ? 0.1 : 0.05;
            if (Math.Abs(Letter - 1.0) > weight) return "letters of another weight";
            if (rimmed && (tiny ? Rim is < 0.85 or > 1.2 : Rim is < 0.88 or > 1.1)) return "a rim of another width";
            if (Math.Abs(ShiftX) > (tiny ? 1.5 : size < 20f ? 1.0 : 0.75) || Math.Abs(ShiftY) > 0.5) return "letters out of place";
            if (Moved > 0.03) return "edges moved by half a pixel or more";
            return Stray > 0 ? "ink where there was none" : null;
        }

        public override string ToString() => $"letters {Letter:F3}x, rim {Rim:F3}x, shift ({ShiftX:F2}, {ShiftY:F2}) px, {Moved:P1} of ink pixels moved, {Stray} stray";
    }
}
