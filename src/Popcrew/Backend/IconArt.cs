using System.Numerics;
using Popcrew.Game.Building.LevelObjects;
using EngineColor = Popcrew.Engine.Rendering.Color;

namespace Popcrew.Backend;

/// <summary>
/// The game's icon painted from the level's own shapes and colours: three balloons tied to a wooden box on
/// the road, on a rounded sky-blue tile. Drawn as RGBA pixels with 4×4 samples per pixel, so its edges are
/// smooth at any size and no image file has to travel with the game.
/// </summary>
public static class IconArt
{
    public const int Size = 256;

    /// <summary>Samples per pixel side for the packaged icon: smooth edges even when a desktop shows it large.</summary>
    public const int FineSamples = 4;

    private static readonly EngineColor Sky = EngineColor.FromHex("#7FD3F7");
    private static readonly EngineColor SkyLow = EngineColor.FromHex("#BDEBFF");
    private static readonly EngineColor Road = EngineColor.FromHex("#5B6573");
    private static readonly EngineColor RoadLine = EngineColor.FromHex("#F2F4F7");
    private static readonly EngineColor Shine = new(1f, 1f, 1f, 0.55f);

    private static readonly (Vector2 Centre, float Radius, EngineColor Colour)[] Balloons =
    {
        (new Vector2(0.30f, 0.36f), 0.135f, LevelPalette.Balloons[1]),
        (new Vector2(0.70f, 0.37f), 0.135f, LevelPalette.Balloons[3]),
        (new Vector2(0.50f, 0.27f), 0.165f, LevelPalette.Balloons[0]),
    };

    /// <summary>
    /// The icon, <paramref name="size"/> pixels square, as rows of R, G, B, A bytes from the top, each pixel
    /// the average of <paramref name="samplesPerSide"/>² samples.
    /// </summary>
    public static byte[] Paint(int size = Size, int samplesPerSide = FineSamples)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (int sy = 0; sy < samplesPerSide; sy++)
                {
                    for (int sx = 0; sx < samplesPerSide; sx++)
                    {
                        var p = new Vector2((x + (sx + 0.5f) / samplesPerSide) / size, (y + (sy + 0.5f) / samplesPerSide) / size);
                        sum += Premultiplied(Sample(p));
                    }
                }

                var average = sum / (samplesPerSide * samplesPerSide);
                int i = (y * size + x) * 4;
                float alpha = average.W;
                pixels[i] = Byte(alpha > 0f ? average.X / alpha : 0f);
                pixels[i + 1] = Byte(alpha > 0f ? average.Y / alpha : 0f);
                pixels[i + 2] = Byte(alpha > 0f ? average.Z / alpha : 0f);
                pixels[i + 3] = Byte(alpha);
            }
        }

        return pixels;
    }

    /// <summary>The colour at one point of the unit square, the shapes laid over each other back to front.</summary>
    private static EngineColor Sample(Vector2 p)
    {
        if (!InRoundedSquare(p, 0.04f, 0.2f)) return EngineColor.Clear;
        var colour = EngineColor.Lerp(Sky, SkyLow, p.Y);

        float roadHalfWidth = 0.08f + 0.34f * (p.Y - 0.55f) / 0.45f;
        if (p.Y > 0.55f && MathF.Abs(p.X - 0.5f) < roadHalfWidth)
            colour = MathF.Abs(p.X - 0.5f) < 0.012f + 0.01f * (p.Y - 0.55f) && (int)(p.Y * 30f) % 2 == 0 ? RoadLine : Road;

        foreach (var (centre, radius, _) in Balloons)
            if (NearSegment(p, centre + new Vector2(0f, radius * 1.1f), new Vector2(0.5f, 0.68f), 0.007f)) colour = LevelPalette.BalloonString;

        if (InBox(p, new Vector2(0.33f, 0.66f), new Vector2(0.67f, 0.9f))) colour = LevelPalette.WoodDark;
        if (InBox(p, new Vector2(0.355f, 0.685f), new Vector2(0.645f, 0.875f)))
            colour = MathF.Abs((p.X - 0.355f) - (p.Y - 0.685f)) < 0.03f || MathF.Abs((0.645f - p.X) - (p.Y - 0.685f)) < 0.03f ? LevelPalette.WoodDark : LevelPalette.Wood;

        foreach (var (centre, radius, balloon) in Balloons)
        {
            var offset = (p - centre) / new Vector2(radius, radius * 1.12f);
            bool knot = MathF.Abs(p.X - centre.X) < (p.Y - centre.Y - radius * 1.0f) * 0.6f && p.Y < centre.Y + radius * 1.22f;
            if (offset.LengthSquared() <= 1f || knot) colour = balloon;
            if (Vector2.DistanceSquared(p, centre + new Vector2(-0.35f, -0.4f) * radius) < MathF.Pow(radius * 0.22f, 2)) colour = Over(Shine, colour);
        }

        return colour;
    }

    private static bool InRoundedSquare(Vector2 p, float margin, float cornerRadius)
    {
        var q = Vector2.Abs(p - new Vector2(0.5f)) - new Vector2(0.5f - margin - cornerRadius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) <= cornerRadius;
    }

    private static bool InBox(Vector2 p, Vector2 min, Vector2 max) => p.X >= min.X && p.Y >= min.Y && p.X <= max.X && p.Y <= max.Y;

    private static bool NearSegment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.DistanceSquared(p, a + t * ab) <= halfWidth * halfWidth;
    }

    private static EngineColor Over(EngineColor top, EngineColor below) => EngineColor.Lerp(below, top with { A = 1f }, top.A);

    private static Vector4 Premultiplied(EngineColor c) => new(c.R * c.A, c.G * c.A, c.B * c.A, c.A);

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
