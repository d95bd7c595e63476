/*
 * Drives a PathFollower through a host and checks where it goes, how evenly it moves, which way it
 * faces and when it leaves its object alone. Each of these tests builds its own host and path
 * through MotionFixture, steps whole frames, then reads the follower's distance and transform. The
 * curve itself is checked directly on a PathTable, and path ownership on a template and its
 * instance.
 */
using System.Numerics;
using Popcrew.Engine.Motion;

namespace Popcrew.Engine.Tests.Motion;

public class PathFollowerTravelTests
{
    /// <summary>
    /// The gaps between points are uneven (about 3.6, 3.0, 4.7 and 5.1) and one point is raised, so
    /// an even pace has to come from distance along the curve, not from time per span.
    /// </summary>
    private static readonly Vector3[] Winding =
    {
        new(0, 0, 0), new(2, 0, 3), new(5, 0, 3.5f), new(6, 1, 8), new(3, 0, 12),
    };

    [Theory]
    [InlineData(1.2f)]
    [InlineData(4f)]
    public void Reaches_the_end_of_a_winding_path_in_length_over_speed_seconds_at_an_even_pace(float speed)
    {
        var host = MotionFixture.NewHost();
        var follower = MotionFixture.Follower(host, MotionFixture.Path(false, Array.Empty<int>(), Winding), speed);
        var positions = new List<Vector3>();
        int frames = 0;
        // The cap on frames turns a follower that never arrives into a failed assertion instead of
        // an endless loop.
        while (!follower.IsAtEnd && frames < 10_000)
        {
            host.Step(MotionFixture.FrameTime);
            positions.Add(follower.Transform.Position);
            frames++;
        }

        float expected = follower.Length / speed;
        float elapsed = frames * MotionFixture.FrameTime;
        // Arrival shows only at the end of a whole frame, so the count may run over the ideal time
        // by up to one frame but never under it.
        Assert.InRange(elapsed - expected, 0f, MotionFixture.FrameTime);
        Assert.Equal(Winding[^1].X, positions[^1].X, 3);
        Assert.Equal(Winding[^1].Z, positions[^1].Z, 3);
        float stride = speed * MotionFixture.FrameTime;
        // The final stride is left out because it is cut short at the end of the path. The
        // straight distance between two positions is slightly less than the arc travelled, hence
        // 2% of slack below and only rounding above.
        for (int i = 1; i < positions.Count - 1; i++)
        {
            Assert.InRange(Vector3.Distance(positions[i - 1], positions[i]), stride * 0.98f, stride * 1.0001f);
        }
    }

    [Fact]
    public void The_curve_passes_through_every_control_point_and_is_longer_than_their_chords()
    {
        var table = PathTable.Build(Winding, closed: false);

        float chords = 0;
        for (int i = 0; i < Winding.Length; i++)
        {
            Assert.True(Vector3.Distance(Winding[i], table.PositionAt(table.ControlPointDistance(i))) < 1e-4f, $"point {i} is off the curve");
            if (i > 0) chords += Vector3.Distance(Winding[i - 1], Winding[i]);
        }

        // No curve through the points can be shorter than the straight lines joining them, about
        // 16.46 here, and the upper bound of about 19.76 catches one that loops or overshoots.
        Assert.InRange(table.Length, chords, chords * 1.2f);
    }

    [Fact]
    public void Stays_at_the_end_of_an_open_path()
    {
        var host = MotionFixture.NewHost();
        var follower = MotionFixture.Follower(host, MotionFixture.StraightAlongZ(), 50f);
        host.StepFrames(30);

        Assert.True(follower.IsAtEnd);
        // The distance must be clamped to the path's 8 units, however far speed 50 would have
        // carried it.
        Assert.Equal(8f, follower.Distance, 4);
        Assert.Equal(new Vector3(0, 0, 8), follower.Transform.Position);
    }

    [Fact]
    public void Speed_zero_holds_still_and_leaves_the_object_to_whoever_places_it()
    {
        var host = MotionFixture.NewHost();
        var reports = new List<int>();
        var follower = MotionFixture.Follower(host, MotionFixture.StraightAlongZ(0, 1, 2, 3, 4), 2f, reports);
        host.StepFrames(30);
        follower.Speed = 0f;
        var stoppedAt = follower.Distance;
        reports.Clear();

        // Moved off the path on purpose: a follower that still wrote its position at speed zero
        // would pull the object back.
        follower.Transform.Position = Vector3.Zero;
        host.StepFrames(30);

        Assert.Equal(stoppedAt, follower.Distance);
        Assert.Equal(Vector3.Zero, follower.Transform.Position);
        Assert.Empty(reports);
    }

    [Fact]
    public void Faces_the_way_it_travels_with_up_kept_upward()
    {
        var host = MotionFixture.NewHost();
        var along = MotionFixture.Path(false, Array.Empty<int>(), new Vector3(0, 0, 0), new Vector3(10, 0, 0));
        var follower = MotionFixture.Follower(host, along, 1f);
        host.StepFrames(10);

        AssertDirection(Vector3.UnitX, follower.Transform.Forward);
        AssertDirection(Vector3.UnitY, follower.Transform.Up);

        // A negative speed runs the path backward, and the object must turn to face its travel
        // rather than the path's own direction.
        follower.Speed = -1f;
        host.StepFrames(2);
        AssertDirection(-Vector3.UnitX, follower.Transform.Forward);
    }

    [Fact]
    public void Leaves_the_rotation_alone_when_not_orienting()
    {
        var host = MotionFixture.NewHost();
        var along = MotionFixture.Path(false, Array.Empty<int>(), new Vector3(0, 0, 0), new Vector3(10, 0, 0));
        var follower = MotionFixture.Follower(host, along, 1f);
        follower.OrientAlongPath = false;
        var authored = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f);
        follower.Transform.Rotation = authored;
        host.StepFrames(10);

        Assert.Equal(authored, follower.Transform.Rotation);
        // Proves that the follower was moving, so the unchanged rotation is not just the result of
        // standing still.
        Assert.True(follower.Transform.Position.X > 0f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Paths_without_a_span_leave_the_object_standing(int pointCount)
    {
        var host = MotionFixture.NewHost();
        var points = Enumerable.Repeat(new Vector3(1, 2, 3), pointCount).ToArray();
        var follower = MotionFixture.Follower(host, MotionFixture.Path(false, Array.Empty<int>(), points), 3f);
        follower.Transform.Position = new Vector3(1, 2, 3);

        host.StepFrames(5);

        Assert.Equal(0f, follower.Length);
        Assert.Equal(new Vector3(1, 2, 3), follower.Transform.Position);
    }

    [Fact]
    public void Each_copy_of_a_template_owns_its_path()
    {
        var host = MotionFixture.NewHost();
        var template = Popcrew.Engine.Scene.GameObject.CreateTemplate("Level");
        var original = template.AddComponent<PathFollower>();
        original.Path = MotionFixture.StraightAlongZ();

        var copy = host.Scene.Instantiate(template).GetComponent<PathFollower>()!;
        // If the copy shared the template's path, this point would turn up in the original as a
        // sixth one.
        copy.Path!.ControlPoints.Add(new Vector3(0, 0, 20));
        copy.RebuildPath();

        Assert.Equal(5, original.Path.ControlPoints.Count);
        Assert.Equal(8f, original.Length, 3);
        Assert.Equal(20f, copy.Length, 3);
    }

    private static void AssertDirection(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
