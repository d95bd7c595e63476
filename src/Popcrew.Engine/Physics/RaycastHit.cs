using System.Numerics;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Physics;

/// <summary>What a ray cast found: the nearest collider on the ray, where and at what distance it was hit.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, float distance, Vector3 normal)
    {
        Collider = collider;
        Point = point;
        Distance = distance;
        Normal = normal;
    }

    /// <summary>The collider hit; only set when the cast answered true.</summary>
    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>World point where the ray met the collider's surface, or the ray's origin when it started inside.</summary>
    public Vector3 Point { get; }

    /// <summary>Distance from the ray's origin to <see cref="Point"/>; 0 when the ray started inside.</summary>
    public float Distance { get; }

    /// <summary>Unit surface normal at the hit point; for a ray that started inside, the reverse of its direction.</summary>
    public Vector3 Normal { get; }
}
