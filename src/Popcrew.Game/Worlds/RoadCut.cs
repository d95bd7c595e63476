using System.Numerics;

namespace Popcrew.Game.Worlds;

/// <summary>Where the road crosses the path <see cref="At"/> metres along it: the path's point and the unit direction to its right.</summary>
public readonly record struct RoadCut(float At, Vector3 Centre, Vector3 Side)
{
    /// <summary>The point <paramref name="offset"/> to the right of the path (left when negative), <paramref name="lift"/> above it.</summary>
    public Vector3 Point(float offset, float lift = 0f) => Centre + Side * offset + new Vector3(0f, lift, 0f);
}
