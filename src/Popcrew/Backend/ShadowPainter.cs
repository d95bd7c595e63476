using System.Numerics;
using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>
/// Lays the frame's soft round shadows on the ground in one batch: each a disc, darkest in its middle and
/// fading to nothing at its rim, smaller and paler the higher its caster is, so a balloon's height reads
/// against a crate's. Drawn after the solids with depth tested and not written, so a shadow never hides a
/// thing and things standing in it cover it.
/// </summary>
internal static class ShadowPainter
{
    private const int Segments = 12;
    private const float Darkest = 0.34f;
    private const float Lift = 0.004f;

    // Far shadows are too small to see; leaving them out keeps the batch short on a long level.
    private const float Reach = 35f;

    // Where the disc stops being its darkest and starts to fade.
    private const float Core = 0.55f;

    private static readonly Vector2[] Rim = MakeRim();

    public static void Draw(List<ShadowSpot> shadows, Vector3 eye, in ViewVolume seen)
    {
        if (shadows.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < shadows.Count; i++) Disc(shadows[i], eye, seen);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Disc(in ShadowSpot spot, Vector3 eye, in ViewVolume seen)
    {
        var centre = new Vector3(spot.Caster.X, spot.GroundY + Lift, spot.Caster.Z);
        if (Vector3.DistanceSquared(centre, eye) > Reach * Reach || !seen.Touches(centre, spot.Radius)) return;
        float height = MathF.Max(0f, spot.Caster.Y - spot.GroundY);
        float fade = 1f / (1f + 2.5f * height);
        float radius = spot.Radius * (0.6f + 0.4f * fade);
        byte dark = (byte)(255f * Darkest * fade);
        byte core = (byte)(0.8f * dark);
        for (int k = 0; k < Segments; k++)
        {
            var a = Rim[k];
            var b = Rim[k + 1];
            Corner(centre, Vector2.Zero, 0f, dark);
            Corner(centre, b, radius * Core, core);
            Corner(centre, a, radius * Core, core);

            Corner(centre, a, radius * Core, core);
            Corner(centre, b, radius * Core, core);
            Corner(centre, b, radius, 0);
            Corner(centre, a, radius * Core, core);
            Corner(centre, b, radius, 0);
            Corner(centre, a, radius, 0);
        }
    }

    private static void Corner(Vector3 centre, Vector2 around, float radius, byte alpha)
    {
        Rlgl.Color4ub(0, 0, 0, alpha);
        Rlgl.Vertex3f(centre.X + around.X * radius, centre.Y, centre.Z + around.Y * radius);
    }

    private static Vector2[] MakeRim()
    {
        var rim = new Vector2[Segments + 1];
        for (int k = 0; k <= Segments; k++) rim[k] = new Vector2(MathF.Cos(MathF.Tau * k / Segments), MathF.Sin(MathF.Tau * k / Segments));
        return rim;
    }
}
