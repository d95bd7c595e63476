using System.Numerics;

namespace Popcrew.Engine.Physics;

/// <summary>A box in world space: its centre, three unit axes and the half size along each.</summary>
internal readonly struct OrientedBox
{
    public readonly Vector3 Center;
    public readonly Vector3 AxisX;
    public readonly Vector3 AxisY;
    public readonly Vector3 AxisZ;
    public readonly Vector3 Half;

    public OrientedBox(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half)
    {
        Center = center;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        Half = half;
    }

    /// <summary>
    /// The box of local <paramref name="size"/> placed by <paramref name="toWorld"/>: the matrix rows are the
    /// scaled local axes, so their lengths scale the size and their directions orient the box.
    /// </summary>
    public static OrientedBox Place(Vector3 center, in Matrix4x4 toWorld, Vector3 size)
    {
        var half = Vector3.Abs(size) * 0.5f;
        var x = Axis(new Vector3(toWorld.M11, toWorld.M12, toWorld.M13), Vector3.UnitX, out float sx);
        var y = Axis(new Vector3(toWorld.M21, toWorld.M22, toWorld.M23), Vector3.UnitY, out float sy);
        var z = Axis(new Vector3(toWorld.M31, toWorld.M32, toWorld.M33), Vector3.UnitZ, out float sz);
        return new OrientedBox(center, x, y, z, half * new Vector3(sx, sy, sz));
    }

    /// <summary>Half size of the world-aligned box that encloses this one.</summary>
    public Vector3 AabbExtents =>
        Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;

    public Vector3 GetAxis(int index) => index switch
    {
        0 => AxisX,
        1 => AxisY,
        _ => AxisZ,
    };

    /// <summary>Coordinates of a world point along the box's axes, from its centre.</summary>
    public Vector3 ToLocal(Vector3 world) => ToLocalDirection(world - Center);

    public Vector3 ToLocalDirection(Vector3 world) =>
        new(Vector3.Dot(world, AxisX), Vector3.Dot(world, AxisY), Vector3.Dot(world, AxisZ));

    /// <summary>Half the length of the box's shadow on <paramref name="axis"/>, in units of that axis' length.</summary>
    public float Reach(Vector3 axis) =>
        Half.X * MathF.Abs(Vector3.Dot(AxisX, axis))
        + Half.Y * MathF.Abs(Vector3.Dot(AxisY, axis))
        + Half.Z * MathF.Abs(Vector3.Dot(AxisZ, axis));

    /// <summary>Squared distance from a world point to the box; 0 inside.</summary>
    public float DistanceSquared(Vector3 world)
    {
        var outside = Vector3.Max(Vector3.Abs(ToLocal(world)) - Half, Vector3.Zero);
        return outside.LengthSquared();
    }

    private static Vector3 Axis(Vector3 row, Vector3 fallback, out float length)
    {
        length = row.Length();
        // A zero scale flattens the box; keep a usable axis so the flat box still has a direction.
        return length > 1e-12f ? row / length : fallback;
    }
}
