namespace Popcrew.Engine.Rendering;

/// <summary>
/// A corner's colour in a <see cref="MeshData"/> batch, as the graphics card takes it: red, green, blue and
/// alpha from 0 to 255. A quarter of a <see cref="Color"/>'s size, which counts over the tens of thousands of
/// corners of a level's road, ground and scenery.
/// </summary>
public readonly record struct CornerColor(byte R, byte G, byte B, byte A)
{
    public static CornerColor From(Color color) => new(Channel(color.R), Channel(color.G), Channel(color.B), Channel(color.A));

    /// <summary>A 0–1 channel as a byte, clamped so an over-bright colour cannot wrap around.</summary>
    public static byte Channel(float value) => float.IsNaN(value) ? (byte)0 : (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
