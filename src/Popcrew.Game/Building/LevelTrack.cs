using System.Numerics;
using Popcrew.Engine.Motion;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Content.Levels;
using Popcrew.Game.Player;
using Popcrew.Game.Worlds;

namespace Popcrew.Game.Building;

/// <summary>
/// The ground a level is played on: a road that follows the level path as wide as the crew's lane, kerbs
/// along both sides, the ground around it, scenery beside it and the sky, dressed in the level's world when a
/// copy comes into play. Pure decoration: nothing here has a collider, so it never touches the run.
/// </summary>
public static class LevelTrack
{
    public const string TrackName = "Track";

    /// <summary>Lays the road under a level template that has a path carrier and a crew root, once.</summary>
    public static void Give(GameObject levelTemplate)
    {
        if (levelTemplate.Transform.Find(TrackName) != null) return;
        var carrier = levelTemplate.GetComponentInChildren<PathFollower>(includeInactive: true);
        var move = levelTemplate.GetComponentInChildren<Move>(includeInactive: true);
        if (carrier?.Path is not { ControlPoints.Count: >= 2 } path || move == null) return;

        var table = PathTable.Build(path.ControlPoints, path.Closed);
        var track = GameObject.CreateTemplate(TrackName);
        track.Transform.SetParent(levelTemplate.Transform, worldPositionStays: false);
        float halfWidth = LevelMeasures.RoadHalfWidth(move.BoundaryMinX, move.BoundaryMaxX);
        var road = RoadStrip.Along(table, halfWidth, LevelMeasures.KerbWidth, move.BoundaryMinX, move.BoundaryMaxX);
        var dressing = track.AddComponent<WorldDressing>();
        dressing.set = new WorldSet(road, ThingSpots(levelTemplate, carrier.Transform), ScenerySet.SeedOf(levelTemplate.Name));
        dressing.sky = track.AddComponent<SkyLook>();
    }

    /// <summary>Where the level's own things stand (the crew aside), so no scenery grows through a prop beside the road.</summary>
    private static List<Vector3> ThingSpots(GameObject levelTemplate, Transform crew)
    {
        var spots = new List<Vector3>();
        foreach (var shape in levelTemplate.GetComponentsInChildren<ShapeRenderer>(includeInactive: true))
        {
            if (!shape.Transform.IsChildOf(crew)) spots.Add(shape.Transform.Position);
        }

        return spots;
    }
}
