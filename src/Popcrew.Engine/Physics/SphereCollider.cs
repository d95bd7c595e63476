/*
 * Turns a local radius into the world radius and bounding half-size each time the base class
 * refreshes the pose; ray, overlap and contact tests then read those stored values.
 */
using System.Numerics;

namespace Popcrew.Engine.Physics;

/// <summary>A ball volume: its radius is scaled by the largest axis of the object's scale, so it stays round.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            // Without this, RefreshPose would keep the old world radius while the transform stays
            // unchanged.
            MarkShapeChanged();
        }
    }

    internal float WorldRadius { get; private set; }

    private protected override void PlaceShape(in Matrix4x4 toWorld)
    {
        float sx = new Vector3(toWorld.M11, toWorld.M12, toWorld.M13).Length();
        float sy = new Vector3(toWorld.M21, toWorld.M22, toWorld.M23).Length();
        float sz = new Vector3(toWorld.M31, toWorld.M32, toWorld.M33).Length();
        // Radius 0.5 under scales 1, 2 and 3 gives 1.5; Abs keeps the extents from going negative.
        WorldRadius = MathF.Abs(radius) * MathF.Max(sx, MathF.Max(sy, sz));
        AabbExtents = new Vector3(WorldRadius);
    }

    internal override bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        RayShapes.Sphere(origin, direction, maxDistance, WorldCenter, WorldRadius, out distance, out normal);

    /// <summary>
    /// The parameter hides the field of the same name; balls that just touch count as overlapping.
    /// </summary>
    internal override bool OverlapsSphere(Vector3 sphereCenter, float radius) =>
        Vector3.DistanceSquared(sphereCenter, WorldCenter) <= (radius + WorldRadius) * (radius + WorldRadius);
}
