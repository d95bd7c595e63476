using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Rendering;

/// <summary>
/// A soft round shadow on the ground under the object, so its height reads: dark and full under a thing
/// standing on the ground, paler and smaller the higher the thing is.
/// </summary>
public sealed class ShadowCaster : Component
{
    /// <summary>The shadow's radius under a thing on the ground, in world units.</summary>
    public float Radius { get; set; } = 0.1f;

    /// <summary>The world height of the ground the shadow lies on.</summary>
    public float GroundY { get; set; }
}
