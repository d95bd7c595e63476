/*
 * Checks which control points a path follower reports, in what order and to which handlers, as it
 * moves along open and closed paths. MotionFixture builds a host, a path with a chosen set of
 * reporting point indices and a follower that adds each report to a list. The tests then step the
 * host, often at a speed that crosses several points in one frame, and compare the list. At 480
 * units per second a frame of 1/60 s covers 8 units. The later tests cover the ways to subscribe
 * and what a handler may do while reports are being given.
 */
using System.Numerics;

namespace Popcrew.Engine.Tests.Motion;

public class PathFollowerReportTests
{
    [Theory]
    [InlineData(1f, new int[0])]
    [InlineData(480f, new[] { 1, 3 })]
    public void Reports_each_reporting_point_once_in_order_even_when_one_frame_jumps_over_several(float speed, int[] afterFirstFrame)
    {
        var host = MotionFixture.NewHost();
        var reports = new List<int>();
        // The reporting indices are passed as 3, 1 on purpose: reports follow the order along the
        // path, not the order of this list.
        MotionFixture.Follower(host, MotionFixture.StraightAlongZ(3, 1), speed, reports);
        host.Step(MotionFixture.FrameTime);
        Assert.Equal(afterFirstFrame, reports);

        // Ten more seconds take the follower to the end, where standing still must not report a
        // point again.
        host.StepFrames(600);

        Assert.Equal(new[] { 1, 3 }, reports);
    }

    [Fact]
    public void The_start_point_does_not_report_but_the_end_point_does()
    {
        var host = MotionFixture.NewHost();
        var reports = new List<int>();
        MotionFixture.Follower(host, MotionFixture.StraightAlongZ(0, 4), 3f, reports);

        host.StepFrames(300);

        Assert.Equal(new[] { 4 }, reports);
    }

    /// <summary>
    /// Point 2 is half a lap from point 0. In 2.5 laps the follower meets them at 0.5, 1, 1.5, 2
    /// and 2.5 laps, giving 2, 0, 2, 0, 2; in 1.6 laps it gets as far as 1.5, giving 2, 0, 2. The
    /// start at point 0 is not reported.
    /// </summary>
    [Theory]
    [InlineData(1f, 2.5f, new[] { 2, 0, 2, 0, 2 })]
    [InlineData(1.6f, 0, new[] { 2, 0, 2 })]
    public void A_closed_path_reports_its_points_on_every_lap(float lapsInFirstFrame, float lapsAfter, int[] expected)
    {
        var host = MotionFixture.NewHost();
        var square = MotionFixture.Path(true, new[] { 0, 2 }, new(0, 0, 0), new(4, 0, 0), new(4, 0, 4), new(0, 0, 4));
        var reports = new List<int>();
        var follower = MotionFixture.Follower(host, square, 0f, reports);
        // One frame at speed 0 comes before Length is read, and the speeds below are worked out
        // from that length.
        host.Step(MotionFixture.FrameTime);
        float length = follower.Length;

        if (lapsAfter == 0)
        {
            // Speed times frame time is the distance of one frame, so this covers all 1.6 laps in
            // a single step.
            follower.Speed = lapsInFirstFrame * length / MotionFixture.FrameTime;
            host.Step(MotionFixture.FrameTime);
        }
        else
        {
            follower.Speed = length;
            // At one lap per second, 2.5 laps take 150 frames. The extra frame carries the
            // follower past the last point, so rounding cannot leave it just short.
            host.StepFrames((int)MathF.Round(lapsAfter * 60) + 1);
        }

        Assert.Equal(expected, reports);
        Assert.InRange(follower.Distance, 0f, length);
    }

    [Fact]
    public void Travelling_backward_reports_the_points_in_the_order_met()
    {
        var host = MotionFixture.NewHost();
        var reports = new List<int>();
        var follower = MotionFixture.Follower(host, MotionFixture.StraightAlongZ(0, 1, 3), 0f, reports);
        follower.Distance = 7f;

        // One frame would go back 8 units from a distance of 7, so the follower has to stop at 0
        // and still report the start point on arrival.
        follower.Speed = -480f;
        host.Step(MotionFixture.FrameTime);

        Assert.Equal(new[] { 3, 1, 0 }, reports);
        Assert.Equal(0f, follower.Distance);
    }

    [Fact]
    public void A_repeated_control_point_reports_with_its_twin_in_index_order()
    {
        var host = MotionFixture.NewHost();
        // Points 1 and 2 share one place, so distance alone cannot order them, and the list names
        // them backwards. The twin adds no length: 3 + 0 + 3 = 6.
        var path = MotionFixture.Path(false, new[] { 2, 1 }, new(0, 0, 0), new(0, 0, 3), new(0, 0, 3), new(0, 0, 6));
        var reports = new List<int>();
        var follower = MotionFixture.Follower(host, path, 480f, reports);

        host.Step(MotionFixture.FrameTime);

        Assert.Equal(new[] { 1, 2 }, reports);
        Assert.Equal(6f, follower.Length, 3);
    }

    [Fact]
    public void The_once_form_fires_for_the_next_report_only_and_is_not_added_twice()
    {
        var host = MotionFixture.NewHost();
        var reports = new List<int>();
        var follower = MotionFixture.Follower(host, MotionFixture.StraightAlongZ(1, 2, 3), 2f, reports);
        var once = new List<int>();
        Action<int> handler = once.Add;
        follower.OnceControlPointReached(handler);
        // The second call must leave a single subscription; a doubled one would hear point 1 twice
        // or point 2 as well.
        follower.OnceControlPointReached(handler);

        host.StepFrames(300);

        Assert.Equal(new[] { 1 }, once);
        Assert.Equal(new[] { 1, 2, 3 }, reports);
    }

    [Fact]
    public void A_unique_handler_hears_every_report_once_however_often_it_subscribes()
    {
        var host = MotionFixture.NewHost();
        var follower = MotionFixture.Follower(host, MotionFixture.StraightAlongZ(1, 3), 2f);
        var heard = new List<int>();
        Action<int> handler = heard.Add;

        Assert.True(follower.AddUniqueControlPointHandler(handler));
        Assert.False(follower.AddUniqueControlPointHandler(handler));
        host.StepFrames(300);

        Assert.Equal(new[] { 1, 3 }, heard);
    }

    [Fact]
    public void A_once_handler_that_subscribes_again_hears_the_following_report()
    {
        var host = MotionFixture.NewHost();
        var follower = MotionFixture.Follower(host, MotionFixture.StraightAlongZ(1, 2, 3), 480f);
        var heard = new List<int>();
        void Listen(int index)
        {
            heard.Add(index);
            // The handler subscribes again during its own call, in a frame that crosses all three
            // points. It has to be off the list by then, or the repeat would be ignored as a
            // duplicate. It stops after two, so point 3 goes unheard.
            if (heard.Count < 2) follower.OnceControlPointReached(Listen);
        }

        follower.OnceControlPointReached(Listen);
        host.Step(MotionFixture.FrameTime);

        Assert.Equal(new[] { 1, 2 }, heard);
    }

    [Fact]
    public void A_handler_that_jumps_the_follower_cuts_the_rest_of_the_frames_reports()
    {
        var host = MotionFixture.NewHost();
        var reports = new List<int>();
        var follower = MotionFixture.Follower(host, MotionFixture.StraightAlongZ(1, 3), 480f, reports);
        // Reset runs during the report of point 1. The rest of the frame's movement has to be
        // dropped, or point 3 would be reported and the follower moved off the start again.
        follower.ControlPointReached += _ => follower.Reset();

        host.Step(MotionFixture.FrameTime);

        Assert.Equal(new[] { 1 }, reports);
        Assert.Equal(0f, follower.Distance);
        Assert.Equal(Vector3.Zero, follower.Transform.Position);
    }
}
