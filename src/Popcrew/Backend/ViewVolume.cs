using System.Numerics;

namespace Popcrew.Backend;

/// <summary>
/// The part of the world a camera sees: six planes taken from its view and projection (the engine's row-vector
/// matrices, GL's depth range of -1 to 1). Shapes wholly outside are left out of the frame before the software
/// rasteriser spends any work on their corners.
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Vector4 left;
    private readonly Vector4 right;
    private readonly Vector4 bottom;
    private readonly Vector4 top;
    private readonly Vector4 near;
    private readonly Vector4 far;

    private ViewVolume(in Matrix4x4 m)
    {
        // A point p is seen when -w <= x, y, z <= w, with (x, y, z, w) = (p, 1) * m: each side is a plane made of m's columns.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Normalised(w + x);
        right = Normalised(w - x);
        bottom = Normalised(w + y);
        top = Normalised(w - y);
        near = Normalised(w + z);
        far = Normalised(w - z);
    }

    public static ViewVolume Of(in Matrix4x4 viewProjection) => new(viewProjection);

    /// <summary>How far the farthest corner of the unit box centred on the origin lies from its centre once <paramref name="world"/> has placed it.</summary>
    public static float Reach(in Matrix4x4 world)
    {
        var x = new Vector3(world.M11, world.M12, world.M13);
        var y = new Vector3(world.M21, world.M22, world.M23);
        var z = new Vector3(world.M31, world.M32, world.M33);
        float longest = MathF.Max(MathF.Max((x + y + z).LengthSquared(), (x + y - z).LengthSquared()), MathF.Max((x - y + z).LengthSquared(), (y + z - x).LengthSquared()));
        return 0.5f * MathF.Sqrt(longest);
    }

    /// <summary>Whether any of the ball of <paramref name="radius"/> around <paramref name="centre"/> may be seen.</summary>
    public bool Touches(Vector3 centre, float radius)
    {
        var p = new Vector4(centre, 1f);
        float r = -radius;
        return Vector4.Dot(left, p) >= r && Vector4.Dot(right, p) >= r && Vector4.Dot(bottom, p) >= r && Vector4.Dot(top, p) >= r
            && Vector4.Dot(near, p) >= r && Vector4.Dot(far, p) >= r;
    }

    /// <summary>Whether the unit box centred on the origin, placed by <paramref name="world"/>, may be seen.</summary>
    public bool Touches(in Matrix4x4 world) => Touches(world.Translation, Reach(world));

    private static Vector4 Normalised(Vector4 plane)
    {
        float length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0f ? plane / length : plane;
    }
}
