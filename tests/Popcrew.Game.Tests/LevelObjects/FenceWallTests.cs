/*
 * Checks how FenceWall turns an ordered set of points into a row of wall pieces: which pairs get
 * one, and each piece's name, size, place and turn. FenceTemplates.Fence returns a fence whose
 * pieces are already built, so several tests inspect it at once, without a scene. Tests that
 * rebuild call CreateFenceWall again, and those that need physics or object lifetime instantiate
 * the fence in a TestGame. Pieces sit under one container child and are named after the points
 * they join, which the two lookup helpers at the end rely on.
 */
using System.Numerics;
using Popcrew.Engine.Physics;
using Popcrew.Engine.Scene;
using Popcrew.Game.Building.LevelObjects;
using Popcrew.Game.Devtools;
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Tests.Core;

namespace Popcrew.Game.Tests.LevelObjects;

public class FenceWallTests
{
    [Theory]
    [InlineData(false, new[] { "P0->P1", "P1->P2" })]
    [InlineData(true, new[] { "P0->P1", "P1->P2", "P2->P0" })]
    public void A_fence_gets_one_piece_per_pair_of_neighbouring_points_and_one_more_when_closed(bool isClose, string[] pieces)
    {
        var fence = FenceTemplates.Fence(new[] { Vector3.Zero, new Vector3(2f, 0f, 0f), new Vector3(2f, 0f, 3f) }, isClose);

        Assert.Equal(pieces, PieceNames(fence));
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0f, 1f, -90f)]
    [InlineData(0f, -1f, 90f)]
    public void A_piece_turns_its_length_along_its_segment_seen_from_above(float dx, float dz, float yaw)
    {
        // The far third point is there because fewer than three points build no pieces. The
        // segment under test is 4 long from (5, 0, 5), so its middle lies 2 along it.
        var fence = FenceTemplates.Fence(new[] { new Vector3(5f, 0f, 5f), new Vector3(5f + 4f * dx, 0f, 5f + 4f * dz), new Vector3(20f, 0f, 20f) });

        var piece = Piece(fence, "P0->P1");

        var expected = EulerAngles.ToQuaternion(new Vector3(0f, yaw, 0f));
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, piece.Transform.Rotation)) > 0.9999f, $"piece turned to {piece.Transform.EulerAnglesWorld}, expected yaw {yaw}");
        // The piece may point either way along the segment: for dx = -1 the expected yaw is 0,
        // which leaves its right side facing +x, so the sign is dropped.
        Assert.True(MathF.Abs(Vector3.Dot(piece.Transform.Right, new Vector3(dx, 0f, dz))) > 0.9999f, "the piece's length lies along its segment");
        Assert.True(Vector3.Distance(new Vector3(5f + 2f * dx, 0f, 5f + 2f * dz), piece.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void A_piece_between_points_at_different_heights_is_as_long_as_the_slant_stays_upright_and_sits_at_its_middle()
    {
        var fence = FenceTemplates.Fence(new[] { Vector3.Zero, new Vector3(3f, 4f, 0f), new Vector3(9f, 0f, 9f) });

        var piece = Piece(fence, "P0->P1");
        var wall = piece.GetComponent<BoxCollider>()!;

        // The segment rises 4 over 3, so its slant is 5, and the piece adds 0.5 to that.
        Assert.Equal(5f + 0.5f, wall.Size.X, 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(1.5f, 2f, 0f), piece.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitY, piece.Transform.Up) < 1e-4f, "a piece is never tilted");
    }

    [Fact]
    public void With_default_sizes_a_piece_is_ten_high_one_thick_half_a_unit_longer_than_its_segment_and_a_solid_wall()
    {
        var fence = FenceTemplates.Fence(new[] { Vector3.Zero, new Vector3(0f, 0f, 2f), new Vector3(3f, 0f, 2f) });

        var piece = Piece(fence, "P1->P2");
        var wall = piece.GetComponent<BoxCollider>()!;

        Assert.Equal(new Vector3(3.5f, 10f, 1f), wall.Size);
        // Half the height of 10, so the wall's foot is level with the piece's origin.
        Assert.Equal(new Vector3(0f, 5f, 0f), wall.Center);
        Assert.False(wall.IsTrigger);
        Assert.Equal(FenceWall.WallLayer, piece.Layer);
        Assert.Single(piece.Components);
    }

    [Fact]
    public void Two_points_at_one_place_get_no_piece_between_them()
    {
        var fence = FenceTemplates.Fence(new[] { Vector3.Zero, new Vector3(0f, 0f, 2f), new Vector3(0f, 0f, 2f), new Vector3(2f, 0f, 2f) });

        // Points 1 and 2 coincide, so their piece is skipped, while the later piece keeps the
        // numbers of its own points.
        Assert.Equal(new[] { "P0->P1", "P2->P3" }, PieceNames(fence));
    }

    [Fact]
    public void Fewer_than_three_points_leave_an_empty_container_in_place_of_the_previous_build()
    {
        var fence = FenceTemplates.Fence(new[] { Vector3.Zero, new Vector3(0f, 0f, 2f), new Vector3(2f, 0f, 2f) });
        var points = fence.Transform.Find(FenceTemplates.PointsName)!;
        // Detaching the third point leaves two, one short of what a build needs.
        points.GetChild(2).SetParent(null);

        fence.GetComponent<FenceWall>()!.CreateFenceWall();

        Assert.Empty(PieceNames(fence));
        Assert.Single(fence.Transform.Children, c => c.GameObject.Name == FenceWall.ContainerName);
    }

    [Fact]
    public void Building_again_in_a_scene_replaces_the_walls_and_a_fence_with_no_points_keeps_them()
    {
        using var game = new TestGame();
        var fence = game.Scene.Instantiate(FenceTemplates.Fence(new[] { Vector3.Zero, new Vector3(0f, 0f, 2f), new Vector3(2f, 0f, 2f) }, isClose: true));
        var builder = fence.GetComponent<FenceWall>()!;
        var before = fence.Transform.Find(FenceWall.ContainerName)!.GameObject;

        builder.CreateFenceWall();
        Assert.False(before.IsAlive, "the previous build goes at once");
        Assert.Equal(new[] { "P0->P1", "P1->P2", "P2->P0" }, PieceNames(fence));

        // Without a PathParent the build leaves the earlier three pieces standing, unlike a build
        // with too few points, which empties the container.
        builder.PathParent = null;
        builder.CreateFenceWall();
        Assert.Equal(3, PieceNames(fence).Count);
    }

    [Fact]
    public void The_walls_stop_the_crews_casts_and_a_fence_moved_with_its_level_takes_them_along()
    {
        using var game = new TestGame();
        var fence = game.Scene.Instantiate(FenceTemplates.Fence(new[] { new Vector3(-1f, 0f, 3f), new Vector3(1f, 0f, 3f), new Vector3(1f, 0f, 6f) }));
        fence.Transform.Position = new Vector3(0f, 0f, 10f);
        game.Host.Step();

        bool hit = PhysicsWorld.For(game.Scene).Raycast(new Vector3(0f, 0.4f, 0f), Vector3.UnitZ, 20f, out var found);

        Assert.True(hit);
        Assert.Equal("P0->P1", found.Collider.GameObject.Name);
        // The first piece lies at z = 3 + 10 = 13 and is 1 thick, so the ray meets its near face
        // at 12.5. The second spans x from 0.5 to 1.5, clear of the ray at x = 0.
        Assert.Equal(12.5f, found.Point.Z, 1e-3f);
    }

    [Fact]
    public void The_outline_is_drawn_for_designers_only_when_asked()
    {
        var fence = FenceTemplates.Fence(new[] { Vector3.Zero, new Vector3(0f, 0f, 2f), new Vector3(2f, 0f, 2f) }, isClose: true);
        var builder = fence.GetComponent<FenceWall>()!;
        var painter = new LinePainter();

        builder.DrawMarkers(painter);
        Assert.Empty(painter.Lines);

        builder.IsGizmos = true;
        builder.DrawMarkers(painter);
        Assert.Equal(3, painter.Lines.Count);
        // The closing edge runs from the last point back to the first.
        Assert.Contains((new Vector3(2f, 0f, 2f), Vector3.Zero), painter.Lines);
    }

    private static List<string> PieceNames(GameObject fence) =>
        fence.Transform.Find(FenceWall.ContainerName)!.Children.Select(c => c.GameObject.Name).ToList();

    private static GameObject Piece(GameObject fence, string name) => fence.Transform.Find(FenceWall.ContainerName + "/" + name)!.GameObject;

    /// <summary>
    /// Keeps the lines in the order they are drawn and ignores spheres, so a test can count the
    /// outline's edges.
    /// </summary>
    private sealed class LinePainter : IMarkerPainter
    {
        public List<(Vector3 From, Vector3 To)> Lines { get; } = new();

        public void DrawSphere(Vector3 center, float radius, Popcrew.Engine.Rendering.Color color)
        {
        }

        public void DrawLine(Vector3 from, Vector3 to, Popcrew.Engine.Rendering.Color color) => Lines.Add((from, to));
    }
}
