using Popcrew.Engine.Rendering;
using EngineColor = Popcrew.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Popcrew.Backend;

/// <summary>Engine colours (0–1 floats) as raylib's bytes, clamped so an over-bright tween cannot wrap around.</summary>
public static class ColorConvert
{
    public static RlColor ToRaylib(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static RlColor ToRaylib(EngineColor c, float alphaFactor) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alphaFactor));

    private static byte Byte(float v) => CornerColor.Channel(v);
}
