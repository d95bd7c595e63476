using System.Numerics;
using Popcrew.Engine.Motion;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Content.Levels;
using Popcrew.Game.Player;

namespace Popcrew.Game.Building;

/// <summary>
/// The ground a level is played on: a road that follows the level path as wide as the crew's lane, kerbs
/// along both sides, a finish stripe at the end, and a meadow under it all. Pure decoration: nothing here
/// has a collider, so it never touches the run.
/// </summary>
public static class LevelTrack
{
    public const string TrackName = "Track";

    /// <summary>Length of one road piece in world units; short enough that curves look smooth.</summary>
    public const float PieceLength = 2f;

    private static readonly Color Road = Color.FromHex("#F4E3C3");
    private static readonly Color RoadAlternate = Color.FromHex("#EED8B2");
    private static readonly Color Kerb = Color.FromHex("#E8706B");
    private static readonly Color Meadow = Color.FromHex("#8FD18B");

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
        int pieces = Math.Max(1, (int)MathF.Ceiling(table.Length / PieceLength));
        float step = table.Length / pieces;
        for (int i = 0; i < pieces; i++) LayPiece(track, table, i * step, step, halfWidth, i % 2 == 0 ? Road : RoadAlternate);

        var end = table.PositionAt(table.Length);
        var meadow = Part(track, "Meadow", (table.PositionAt(0f) + end) / 2f + new Vector3(0f, -0.12f, 0f), Vector3.UnitZ);
        ShapeRenderer.Create(meadow, ShapeKind.Box, Meadow, new Vector3(80f, 0.1f, table.Length + 80f));
    }

    /// <summary>Half the road's width, kerbs left out, for a lane from <paramref name="laneMinX"/> to <paramref name="laneMaxX"/>.</summary>

    private static void LayPiece(GameObject track, PathTable table, float from, float length, float halfWidth, Color colour)
    {
        var centre = table.PositionAt(from + length / 2f);
        var along = table.TangentAt(from + length / 2f);
        var piece = Part(track, "Road", centre + new Vector3(0f, -0.05f, 0f), along);
        // A hair longer than its share, so no seam shows on a curve.
        ShapeRenderer.Create(piece, ShapeKind.Box, colour, new Vector3(halfWidth * 2f, 0.1f, length * 1.04f));
        foreach (float side in new[] { -1f, 1f })
        {
            var kerb = ShapeRenderer.Create(piece, ShapeKind.Box, Kerb, new Vector3(LevelMeasures.KerbWidth, 0.07f, length * 1.04f));
            kerb.Offset = new Vector3(side * (halfWidth + LevelMeasures.KerbWidth / 2f), 0.03f, 0f);
        }
    }

    private static GameObject Part(GameObject track, string name, Vector3 position, Vector3 facing)
    {
        var part = GameObject.CreateTemplate(name);
        part.Transform.SetParent(track.Transform, worldPositionStays: false);
        part.Transform.LocalPosition = position;
        var flat = new Vector3(facing.X, 0f, facing.Z);
        if (flat.LengthSquared() > 1e-6f) part.Transform.LookAt(position + flat);
        return part;
    }
}
