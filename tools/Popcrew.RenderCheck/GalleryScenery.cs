using System.Numerics;
using Popcrew.Engine.Motion;
using Popcrew.Engine.Rendering;
using Popcrew.Game.Core;
using Popcrew.Game.Worlds;

namespace Popcrew.RenderCheck;

/// <summary>
/// The meadow's road strip and scenery along the gallery's lane, as the game batches them, so the timing
/// covers a world in view: the scene draws the batches through its renderer, the bare loop with raylib's own
/// mesh call.
/// </summary>
public static class GalleryScenery
{
    public static IReadOnlyList<MeshData> Batches { get; } = Build();

    private static IReadOnlyList<MeshData> Build()
    {
        var path = PathTable.Build(new[] { new Vector3(0f, 0f, -4f), new Vector3(0f, 0f, 34f) }, closed: false);
        var road = RoadStrip.Along(path, 2f, 0.1f, -1.6f, 1.6f);
        var things = GalleryLayout.Shapes.Select(shape => shape.Position).ToList();
        var builder = new MeshBuilder();
        road.AddTo(builder, WorldLooks.Meadow);
        ScenerySet.Plant(builder, World.Meadow, road, things, seed: 7);
        return builder.Build();
    }
}
