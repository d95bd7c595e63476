using System.Numerics;
using System.Runtime.InteropServices;
using Popcrew.Engine.Rendering;

namespace Popcrew.Engine.Physics;

/// <summary>
/// Ray and overlap queries. They see every collider where it stands at the moment of the call, after
/// whatever moved it since the last physics step, so each query checks every pose (cheaply, for the
/// ones that did not move) instead of trusting the order left by the last step.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The nearest collider, trigger or solid, on a ray from <paramref name="origin"/> along
    /// <paramref name="direction"/> (any length but zero) up to <paramref name="maxDistance"/>. Only
    /// colliders on layers whose bit is set in <paramref name="layerMask"/> count; -1 means all layers.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = -1)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length) || !(maxDistance >= 0f)) return false;
        var unit = direction / length;

        CompactBodies();
        Collider? nearest = null;
        float nearestDistance = maxDistance;
        var nearestNormal = Vector3.Zero;
        var span = CollectionsMarshal.AsSpan(bodies);
        for (int i = 0; i < span.Length; i++)
        {
            var body = span[i];
            if (!OnLayer(body, layerMask)) continue;
            body.RefreshPose();
            if (!RayShapes.Aabb(origin, unit, nearestDistance, body.WorldCenter, body.AabbExtents)) continue;
            if (!body.CastRay(origin, unit, nearestDistance, out float distance, out var normal)) continue;
            if (nearest != null && distance >= nearestDistance) continue;
            nearest = body;
            nearestDistance = distance;
            nearestNormal = normal;
        }

        if (nearest == null) return false;
        hit = new RaycastHit(nearest, origin + unit * nearestDistance, nearestDistance, nearestNormal);
        return true;
    }

    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, int layerMask = -1) =>
        Raycast(ray.Origin, ray.Direction, maxDistance, out hit, layerMask);

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every collider, trigger or solid, that
    /// touches the ball; answers how many there are.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = -1)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CompactBodies();
        var reach = new Vector3(radius);
        var span = CollectionsMarshal.AsSpan(bodies);
        for (int i = 0; i < span.Length; i++)
        {
            var body = span[i];
            if (!OnLayer(body, layerMask)) continue;
            body.RefreshPose();
            var gap = Vector3.Abs(body.WorldCenter - center) - body.AabbExtents - reach;
            if (gap.X > 0f || gap.Y > 0f || gap.Z > 0f) continue;
            if (body.OverlapsSphere(center, radius)) results.Add(body);
        }

        return results.Count;
    }

    private static bool OnLayer(Collider body, int layerMask)
    {
        int layer = body.GameObject.Layer;
        return (uint)layer < 32u && (layerMask & (1 << layer)) != 0;
    }
}
