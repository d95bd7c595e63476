using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>
/// The font text is drawn with: a texture of distance fields, one a glyph, and the glyphs' measures. Glyphs
/// are looked up by codepoint; one the font lacks is drawn as its question mark.
/// </summary>
internal sealed class FieldFont : IDisposable
{
    private readonly Dictionary<int, SheetGlyph> glyphs = new();
    private readonly SheetGlyph missing;

    public FieldFont(Texture2D texture, int baseSize, float unitsPerTexel, float padUnits, SheetGlyph[] glyphTable)
    {
        Texture = texture;
        BaseSize = baseSize;
        UnitsPerTexel = unitsPerTexel;
        PadUnits = padUnits;
        foreach (var glyph in glyphTable) glyphs.TryAdd(glyph.Codepoint, glyph);
        missing = glyphs.TryGetValue('?', out var question) ? question : glyphTable[0];
    }

    /// <summary>The sheet; <c>Id</c> 0 when it could not be made, and then nothing is drawn.</summary>
    public Texture2D Texture { get; }

    /// <summary>The font's height in units: text <c>size</c> pixels high draws a unit <c>size / BaseSize</c> pixels wide.</summary>
    public int BaseSize { get; }

    /// <summary>Font units per texel of the sheet.</summary>
    public float UnitsPerTexel { get; }

    /// <summary>How far past its box each glyph's field reaches, in units.</summary>
    public float PadUnits { get; }

    public SheetGlyph Glyph(int codepoint) => glyphs.TryGetValue(codepoint, out var glyph) ? glyph : missing;

    public void Dispose()
    {
        if (Texture.Id != 0) Raylib.UnloadTexture(Texture);
    }
}
