using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Game.Core;

namespace Popcrew.Game.Worlds;

/// <summary>
/// What a level's ground is dressed from: its road strip and the spots its own things stand on, shared by a
/// level template and all its copies. Each copy has its batches made for the world it is played in (a few
/// milliseconds as the level loads) and lets them go with it, so a long session keeps only the level in play.
/// </summary>
public sealed class WorldSet
{
    private readonly IReadOnlyList<Vector3> keepClear;
    private readonly int seed;

    public WorldSet(RoadStrip road, IReadOnlyList<Vector3> keepClear, int seed)
    {
        Road = road;
        this.keepClear = keepClear;
        this.seed = seed;
    }

    public RoadStrip Road { get; }

    /// <summary>
    /// The road, the ground and the scenery of <paramref name="world"/>, in that order, gathered by one builder
    /// so that its blocks serve them all.
    /// </summary>
    public IReadOnlyList<MeshData> Batches(World world)
    {
        var builder = new MeshBuilder();
        var look = WorldLooks.Of(world);
        Road.AddTo(builder, look);
        ScenerySet.Ground(builder, Road, look);
        ScenerySet.Plant(builder, world, Road, keepClear, seed);
        return builder.Build();
    }
}
