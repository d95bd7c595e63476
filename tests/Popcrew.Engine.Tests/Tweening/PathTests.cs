/*
 * Checks tweens that carry an object along a list of points: pace, facing, local space, curves and
 * loops. The tests start a path on a scene object, step the fixed-frame host to a chosen moment
 * and compare position or forward direction. Linear easing is set wherever a moment before the end
 * is compared, so that the expected values follow from distance over time.
 */
using System.Numerics;
using Popcrew.Engine.Tweening;

namespace Popcrew.Engine.Tests.Tweening;

public class PathTests
{
    // Three straight legs of two units: along x, up y, along z.
    private static readonly Vector3[] Staircase = { new(2, 0, 0), new(2, 2, 0), new(2, 2, 2) };

    [Theory]
    [InlineData(0.5f, 1f, 0f, 0f)]
    [InlineData(1f, 2f, 0f, 0f)]
    [InlineData(1.5f, 2f, 1f, 0f)]
    [InlineData(2f, 2f, 2f, 0f)]
    [InlineData(3f, 2f, 2f, 2f)]
    public void A_path_runs_from_the_current_position_through_its_points_at_an_even_pace(float after, float x, float y, float z)
    {
        var host = TweenFixture.NewHost();
        var bullet = host.NewObject("Bullet");
        // The start at the origin is not among the points but counts as the beginning of the first
        // leg. Six units in 3 s make 2 units per second, so 1.5 s means 3 units: the whole x leg
        // and half of the y leg.
        bullet.PathTo(Staircase, 3f).SetEase(Ease.Linear);

        host.Run(after);

        TweenFixture.Near(new Vector3(x, y, z), bullet.Position);
    }

    [Theory]
    [InlineData(0.5f, 1f, 0f, 0f)]
    [InlineData(1.5f, 0f, 1f, 0f)]
    [InlineData(2.5f, 0f, 0f, 1f)]
    public void A_path_can_turn_its_object_to_face_the_way_it_travels(float after, float x, float y, float z)
    {
        var host = TweenFixture.NewHost();
        var bullet = host.NewObject("Bullet");
        bullet.PathTo(Staircase, 3f, new PathOptions { FaceTravelDirection = true, Resolution = 10 }).SetEase(Ease.Linear);

        // The times fall in the middle of the legs, away from the corners, where the direction of
        // travel changes.
        host.Run(after);

        TweenFixture.Near(new Vector3(x, y, z), bullet.Forward, 1e-3f);
    }

    [Fact]
    public void A_speed_based_path_takes_its_length_over_its_speed_and_keeps_its_own_copy_of_the_points()
    {
        var host = TweenFixture.NewHost();
        var bullet = host.NewObject("Bullet", new Vector3(0, 0, 1));
        var points = new List<Vector3>(Staircase);
        bool arrived = false;
        bullet.PathTo(points, 3f).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() => arrived = true);
        // Emptying the caller's list before the first frame shows that the path does not read it
        // later.
        points.Clear();

        // From (0, 0, 1) the first leg to (2, 0, 0) is √5 long; the other two are 2 each.
        float length = MathF.Sqrt(5f) + 2f + 2f;
        // The length is about 6.236, which at speed 3 takes about 2.079 s. Rounded down to whole
        // frames that is 2.0 s, still short of the end; the next frame, at 2.1 s, passes it.
        host.Run(MathF.Floor(length / 3f * 10f) / 10f);
        Assert.False(arrived);
        host.Run(0.1f);

        Assert.True(arrived);
        Assert.Equal(new Vector3(2, 2, 2), bullet.Position);
    }

    [Fact]
    public void A_local_path_moves_in_the_parent_space()
    {
        var host = TweenFixture.NewHost();
        var hint = host.NewObject("Hint", new Vector3(100, 0, 0));
        var finger = host.NewObject("Finger");
        // The finger keeps its local zero and so moves to the hint's place at x = 100. The points
        // are then read in the hint's space, and the end lies at 100 + 2 in the world.
        finger.SetParent(hint, worldPositionStays: false);
        finger.LocalPathTo(Staircase, 1f);

        host.Run(1f);

        Assert.Equal(new Vector3(2, 2, 2), finger.LocalPosition);
        Assert.Equal(new Vector3(102, 2, 2), finger.Position);
    }

    [Fact]
    public void A_curved_path_passes_through_every_point_and_bends_between_them()
    {
        // Frames of 0.01 s sample the curve finely: about 0.04 units pass per frame, so some frame
        // must fall within 0.05 of the corner if the curve goes through it.
        var host = TweenFixture.NewHost(0.01f);
        var mover = host.NewObject();
        var corner = new Vector3(2, 0, 0);
        mover.PathTo(new[] { corner, new Vector3(2, 0, 2) }, 1f, new PathOptions { Type = PathType.CatmullRom, Resolution = 20 })
            .SetEase(Ease.Linear);
        float nearestToCorner = float.MaxValue;
        bool leftTheStraightLegs = false;

        for (int frame = 0; frame < 100; frame++)
        {
            host.Step();
            var p = mover.Position;
            nearestToCorner = MathF.Min(nearestToCorner, Vector3.Distance(p, corner));
            // The straight legs have z = 0 or x = 2. A point more than 0.05 away from both lies on
            // neither, so the path must have bent.
            if (MathF.Abs(p.Z) > 0.05f && MathF.Abs(p.X - 2f) > 0.05f) leftTheStraightLegs = true;
        }

        Assert.True(nearestToCorner < 0.05f, $"came no closer than {nearestToCorner} to the corner");
        Assert.True(leftTheStraightLegs);
        Assert.Equal(new Vector3(2, 0, 2), mover.Position);
    }

    [Fact]
    public void A_yoyo_path_faces_back_the_way_it_returns()
    {
        var host = TweenFixture.NewHost();
        var mover = host.NewObject();
        mover.PathTo(new[] { new Vector3(0, 0, 4) }, 1f, new PathOptions { FaceTravelDirection = true })
            .SetLoops(2, LoopType.Yoyo).SetEase(Ease.Linear);

        host.Run(0.5f);
        TweenFixture.Near(Vector3.UnitZ, mover.Forward, 1e-3f);
        // At 0.5 s and at 1.5 s the object is at the same place, z = 2; only its facing tells the
        // way out from the way back.
        host.Run(1f);
        TweenFixture.Near(-Vector3.UnitZ, mover.Forward, 1e-3f);
        TweenFixture.Near(new Vector3(0, 0, 2), mover.Position);
    }
}
