using System.Numerics;

namespace Popcrew.Engine.Physics;

/// <summary>
/// Where a ray of unit direction first meets a ball or a box. A ray that starts inside a volume hits it
/// at distance 0, at its own origin, with the normal facing back along the ray.
/// </summary>
internal static class RayShapes
{
    public static bool Sphere(Vector3 origin, Vector3 direction, float maxDistance, Vector3 center, float radius, out float distance, out Vector3 normal)
    {
        var fromCenter = origin - center;
        float c = fromCenter.LengthSquared() - radius * radius;
        if (c <= 0f)
        {
            distance = 0f;
            normal = -direction;
            return true;
        }

        distance = 0f;
        normal = default;
        float b = Vector3.Dot(fromCenter, direction);
        if (b > 0f) return false;
        float discriminant = b * b - c;
        if (discriminant < 0f) return false;
        float t = -b - MathF.Sqrt(discriminant);
        if (t > maxDistance) return false;
        distance = t;
        normal = Vector3.Normalize(origin + direction * distance - center);
        return true;
    }

    public static bool Box(Vector3 origin, Vector3 direction, float maxDistance, in OrientedBox box, out float distance, out Vector3 normal)
    {
        normal = default;
        if (!Slabs(box.ToLocal(origin), box.ToLocalDirection(direction), box.Half, maxDistance, out distance, out int axis, out float side)) return false;
        normal = axis < 0 ? -direction : box.GetAxis(axis) * side;
        return true;
    }

    /// <summary>Whether the ray meets the world-aligned box; the cheap test before the exact shape.</summary>
    public static bool Aabb(Vector3 origin, Vector3 direction, float maxDistance, Vector3 center, Vector3 extents) =>
        Slabs(origin - center, direction, extents, maxDistance, out _, out _, out _);

    /// <summary>
    /// The slab test in the box's own axes: the ray is inside the box where it is inside all three pairs of
    /// faces. <paramref name="axis"/> is the axis of the face it entered through (-1: it started inside).
    /// </summary>
    private static bool Slabs(Vector3 origin, Vector3 direction, Vector3 half, float maxDistance, out float enter, out int axis, out float side)
    {
        enter = 0f;
        axis = -1;
        side = 0f;
        float exit = maxDistance;
        return Slab(origin.X, direction.X, half.X, 0, ref enter, ref exit, ref axis, ref side)
            && Slab(origin.Y, direction.Y, half.Y, 1, ref enter, ref exit, ref axis, ref side)
            && Slab(origin.Z, direction.Z, half.Z, 2, ref enter, ref exit, ref axis, ref side);
    }

    private static bool Slab(float origin, float direction, float half, int index, ref float enter, ref float exit, ref int axis, ref float side)
    {
        if (MathF.Abs(direction) < 1e-12f) return MathF.Abs(origin) <= half;
        float near = (-half - origin) / direction;
        float far = (half - origin) / direction;
        if (near > far) (near, far) = (far, near);
        if (near > enter)
        {
            enter = near;
            axis = index;
            side = direction > 0f ? -1f : 1f;
        }

        if (far < exit) exit = far;
        return enter <= exit;
    }
}
