using System.Numerics;

namespace Popcrew.Engine.Motion;

/// <summary>
/// Curve sampling for paths: centripetal Catmull-Rom, which passes through every control point
/// without the loops and cusps that the uniform form makes where points bunch up.
/// </summary>
public static class PathMath
{
    // Knot spacing never drops to zero, so points that nearly coincide still give a finite curve.
    private const float MinimumKnotSpan = 1e-4f;

    /// <summary>The point at <paramref name="t"/> (0..1) of the span from <paramref name="p1"/> to <paramref name="p2"/>.</summary>
    public static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t1 = KnotSpan(p0, p1);
        float t2 = t1 + KnotSpan(p1, p2);
        float t3 = t2 + KnotSpan(p2, p3);
        float u = t1 + (t2 - t1) * t;

        var a1 = Blend(p0, p1, 0f, t1, u);
        var a2 = Blend(p1, p2, t1, t2, u);
        var a3 = Blend(p2, p3, t2, t3, u);
        var b1 = Blend(a1, a2, 0f, t2, u);
        var b2 = Blend(a2, a3, t1, t3, u);
        return Blend(b1, b2, t1, t2, u);
    }

    /// <summary>The phantom point beyond an open end, mirroring its neighbour so the curve leaves the end straight.</summary>
    public static Vector3 MirrorBeyond(Vector3 end, Vector3 neighbour) => end + (end - neighbour);

    private static float KnotSpan(Vector3 a, Vector3 b) => MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), MinimumKnotSpan);

    private static Vector3 Blend(Vector3 a, Vector3 b, float ta, float tb, float u) =>
        (a * (tb - u) + b * (u - ta)) / (tb - ta);
}
