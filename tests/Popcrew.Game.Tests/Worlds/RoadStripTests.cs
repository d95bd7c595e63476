/*
 * Checks the road and scenery geometry of each shipped level file, so a level added to the folder
 * is covered without a change here. Road reads a file and cuts a RoadStrip along its path, and
 * Built turns whatever is added to a MeshBuilder into finished batches. The tests compare the
 * strip's pieces with one another, then with the drawn vertices, then with the scenery planted
 * around them.
 */
using System.Numerics;
using Popcrew.Engine.Motion;
using Popcrew.Engine.Rendering;
using Popcrew.Game.Content.Levels;
using Popcrew.Game.Core;
using Popcrew.Game.Tests.Content;
using Popcrew.Game.Worlds;

namespace Popcrew.Game.Tests.Worlds;

public sealed class RoadStripTests
{
    /// <summary>
    /// Serves both as the widest gap allowed between pieces and as the cell size Key rounds to.
    /// </summary>
    private const float Touching = 1e-4f;

    public static TheoryData<string> ShippedLevels()
    {
        var files = new TheoryData<string>();
        // Only the file name is passed on, which keeps test names short; Road joins it to
        // LevelsDir again.
        foreach (string path in LevelLoader.FilesIn(LevelsDir, new List<string>())) files.Add(Path.GetFileName(path));
        return files;
    }

    private static string LevelsDir => Path.Combine(ShippedContent.Folder, LevelLoader.FolderName);

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void The_road_of_every_shipped_level_runs_edge_to_edge_from_before_the_start_to_finish_kerbs_included(string file)
    {
        var (strip, table) = Road(file);
        var edges = strip.Edges;
        // The lead-in goes first, so the pieces are in road order and its join with the road
        // proper is checked like the others.
        var pieces = strip.LeadIn.Concat(strip.Pieces).ToList();

        // Distances run from the level's start: the lead-in lies below zero, the road proper
        // begins at 0, and the last piece ends at the path's length.
        Assert.Equal(0f, strip.Pieces[0].Near.At);
        Assert.Equal(-RoadStrip.LeadInLength, pieces[0].Near.At, 3);
        Assert.Equal(table.Length, pieces[^1].Far.At, 3);
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            // The direction is taken at the middle of the piece: for one from 4 to 6, the tangent
            // at 5.
            var along = table.TangentAt((piece.Near.At + piece.Far.At) / 2f);
            foreach (float edge in edges)
            {
                foreach (float lift in new[] { 0f, RoadStrip.KerbHeight })
                {
                    // Every edge, kerb tops included, moves forward through the piece: no fold on the inside of a bend.
                    Assert.True(Vector3.Dot(piece.Far.Point(edge, lift) - piece.Near.Point(edge, lift), along) > 0f, $"{file}: piece {i} folds back at {edge}");
                    // The last piece has no follower to meet, so it is left out of the gap check.
                    if (i + 1 < pieces.Count)
                        Assert.True(Vector3.Distance(piece.Far.Point(edge, lift), pieces[i + 1].Near.Point(edge, lift)) < Touching, $"{file}: a gap after piece {i} at {edge}");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void The_drawn_road_is_stitched_from_the_pieces_corners_in_every_batch(string file)
    {
        var (strip, _) = Road(file);
        // Vertices of all batches are pooled by rounded position, so a corner counts whichever
        // batch draws it.
        var corners = Built(builder => strip.AddTo(builder, WorldLooks.Meadow)).SelectMany(batch => batch.Positions).Select(Key).ToHashSet();

        var edges = strip.Edges;
        foreach (var piece in strip.LeadIn.Concat(strip.Pieces))
        {
            for (int e = 0; e < edges.Length; e++)
            {
                // The road's own edges lie on the ground; the kerbs' on their tops, the inner ones on both.
                bool onKerb = e <= 1 || e >= edges.Length - 2;
                // With six edges, for example, the kerbs have 0, 1, 4 and 5 and the road 1 to 4,
                // so 1 and 4 are looked for at both heights.
                bool onRoad = e >= 1 && e <= edges.Length - 2;
                foreach (var cut in new[] { piece.Near, piece.Far })
                {
                    if (onKerb) Assert.Contains(Key(cut.Point(edges[e], RoadStrip.KerbHeight)), corners);
                    if (onRoad) Assert.Contains(Key(cut.Point(edges[e])), corners);
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Scenery_stands_off_the_road_in_every_world(string file)
    {
        var (strip, _) = Road(file);
        // The distance from the middle of the road to the outer side of the kerb, which scenery
        // has to exceed.
        float kerbEdge = strip.HalfWidth + strip.KerbWidth;

        foreach (var world in Enum.GetValues<World>())
        {
            // The seed comes from the file name, and each level is planted in all worlds, not just
            // its own.
            foreach (var batch in Built(builder => ScenerySet.Plant(builder, world, strip, Array.Empty<Vector3>(), ScenerySet.SeedOf(file))))
            {
                // Samples every fifth vertex, since each one is measured against all pieces of the
                // road.
                for (int i = 0; i < batch.Positions.Length; i += 5)
                {
                    var p = batch.Positions[i];
                    // Height is left out, so a part high above the ground must clear the kerb as
                    // well.
                    float nearest = strip.LeadIn.Concat(strip.Pieces).Min(piece => new Vector2(piece.Near.Centre.X - p.X, piece.Near.Centre.Z - p.Z).Length());
                    Assert.True(nearest > kerbEdge, $"{file}: {world} scenery at {p} stands {nearest:0.00} from the path, inside the kerb at {kerbEdge:0.00}");
                }
            }
        }
    }

    private static (RoadStrip Strip, PathTable Table) Road(string file)
    {
        var level = LevelFileReader.Load(Path.Combine(LevelsDir, file), "content/levels/" + file);
        var table = PathTable.Build(level.Path, closed: false);
        // The road's width follows from the level's boundaries, so moving a boundary moves the
        // kerbs and the scenery limit with it.
        float half = LevelMeasures.RoadHalfWidth(level.BoundaryMinX, level.BoundaryMaxX);
        return (RoadStrip.Along(table, half, LevelMeasures.KerbWidth, level.BoundaryMinX, level.BoundaryMaxX), table);
    }

    private static IReadOnlyList<MeshData> Built(Action<MeshBuilder> add)
    {
        var builder = new MeshBuilder();
        add(builder);
        return builder.Build();
    }

    /// <summary>
    /// Rounds to whole cells of 1e-4, so 1.00003 and 1 both give 10000 and float noise does not
    /// separate equal corners. An int holds this up to about 214,000 units from the origin.
    /// </summary>
    private static (int, int, int) Key(Vector3 p) => ((int)MathF.Round(p.X / Touching), (int)MathF.Round(p.Y / Touching), (int)MathF.Round(p.Z / Touching));
}
