using System.Numerics;

namespace Popcrew.Engine.Physics;

/// <summary>A box volume: its local size is scaled by the object's scale and turned with its rotation.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full size along the object's local axes, before scaling.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            MarkShapeChanged();
        }
    }

    internal OrientedBox Box { get; private set; }

    private protected override void PlaceShape(in Matrix4x4 toWorld)
    {
        Box = OrientedBox.Place(WorldCenter, toWorld, size);
        AabbExtents = Box.AabbExtents;
    }

    internal override bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        RayShapes.Box(origin, direction, maxDistance, Box, out distance, out normal);

    internal override bool OverlapsSphere(Vector3 sphereCenter, float radius) =>
        Box.DistanceSquared(sphereCenter) <= radius * radius;
}
