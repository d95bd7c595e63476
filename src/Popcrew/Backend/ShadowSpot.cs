using System.Numerics;

namespace Popcrew.Backend;

/// <summary>A shadow to lay this frame: the point of the thing casting it, its radius on the ground, and the ground's height.</summary>
internal readonly record struct ShadowSpot(Vector3 Caster, float Radius, float GroundY);
