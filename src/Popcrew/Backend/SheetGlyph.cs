namespace Popcrew.Backend;

/// <summary>
/// One glyph of a <see cref="FieldFont"/>, in font units (the font's base size is its height in units): how
/// far the pen moves after it, its box relative to the pen and the top of the line, and the texel of the
/// sheet where the box's top-left corner lies, a texel holding <see cref="FieldFont.UnitsPerTexel"/> units.
/// Its field reaches <see cref="FieldFont.PadUnits"/> past the box on every side.
/// </summary>
internal readonly record struct SheetGlyph(int Codepoint, float Advance, float Left, float Top, float Width, float Height, int SheetX, int SheetY)
{
    /// <summary>Whether the glyph draws anything (a space has only its advance).</summary>
    public bool Inked => Width > 0f && Height > 0f;
}
