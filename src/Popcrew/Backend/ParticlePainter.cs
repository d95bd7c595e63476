using System.Numerics;
using Popcrew.Engine.Rendering;
using Raylib_cs;
using Color = Popcrew.Engine.Rendering.Color;

namespace Popcrew.Backend;

/// <summary>
/// Particle bursts as confetti: each live particle is a small square facing the viewer, turned and tinted a
/// little by its index so a burst sparkles, shrinking and fading as its sample says.
/// </summary>
internal static class ParticlePainter
{
    public static void Draw(List<ParticleBurst> bursts, Camera camera, double time, Vector2 pixelShift)
    {
        var up = camera.Transform.Up;
        float near = camera.Orthographic ? camera.NearClip : MathF.Max(camera.NearClip, Camera.MinimumPerspectiveNear);
        for (int b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            var played = burst.Bursts;
            for (int p = 0; p < played.Count; p++)
            {
                var instance = played[p];
                for (int i = 0; i < burst.Count; i++)
                {
                    var sample = burst.Sample(instance, i, time);
                    if (sample.Alpha <= 0f || sample.Size <= 0f) continue;
                    var centre = camera.WorldToScreenPoint(sample.Position);
                    if (centre.Z < near) continue;
                    var edge = camera.WorldToScreenPoint(sample.Position + up * sample.Size);
                    float pixels = Vector2.Distance(new Vector2(centre.X, centre.Y), new Vector2(edge.X, edge.Y));
                    if (pixels < 0.5f) continue;
                    DrawFleck(new Vector2(centre.X, centre.Y) + pixelShift, MathF.Min(pixels, 200f), burst.Color, sample.Alpha, i, (float)(time - instance.StartTime));
                }
            }
        }
    }

    private static void DrawFleck(Vector2 centre, float size, Color color, float alpha, int index, float age)
    {
        // Every third fleck is a little lighter or darker, and each spins at its own pace.
        float shade = (index % 3 - 1) * 0.12f;
        var tint = new Color(color.R + shade, color.G + shade, color.B + shade, color.A);
        float angle = index * 47f + age * (180f + index % 5 * 60f);
        var rect = new Rectangle(centre.X, centre.Y, size, size);
        Raylib.DrawRectanglePro(rect, new Vector2(0.5f * size, 0.5f * size), angle, ColorConvert.ToRaylib(tint, alpha));
    }
}
