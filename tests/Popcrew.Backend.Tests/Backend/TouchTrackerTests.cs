/*
 * Feeds TouchTracker one frame of finger positions after another and checks the touch points it
 * reports. Frame and Finger build the input, and Step passes it to Update and returns what came
 * out. The tracker compares each frame with what it remembers, so the order of the Step calls
 * within a test decides the phases and deltas.
 */
using System.Numerics;
using Popcrew.Engine.Input;

namespace Popcrew.Backend.Tests.Backend;

public class TouchTrackerTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no fingers carry over between
    /// tests.
    /// </summary>
    private readonly TouchTracker tracker = new();

    [Fact]
    public void AFingerBeginsMovesRestsAndEndsWhereItWasLastSeen()
    {
        var frames = new[]
        {
            Frame(Finger(3, 10, 20)),
            Frame(Finger(3, 15, 18)),
            Frame(Finger(3, 15, 18)),
            Frame(),
        };

        // ToList runs the steps here, once each and in order; the tracker's state depends on that.
        var seen = frames.Select(Step).ToList();

        Assert.Equal(new TouchPoint(3, new Vector2(10, 20), Vector2.Zero, TouchPhase.Began), Assert.Single(seen[0]));
        Assert.Equal(new TouchPoint(3, new Vector2(15, 18), new Vector2(5, -2), TouchPhase.Moved), Assert.Single(seen[1]));
        Assert.Equal(TouchPhase.Stationary, Assert.Single(seen[2]).Phase);
        // The empty frame carries no position, so the end is reported at the remembered place with
        // no movement.
        Assert.Equal(new TouchPoint(3, new Vector2(15, 18), Vector2.Zero, TouchPhase.Ended), Assert.Single(seen[3]));
        Assert.Equal(0, tracker.ActiveCount);
    }

    [Fact]
    public void FingersAreFollowedByIdNotByTheOrderTheyAreReported()
    {
        Step(Frame(Finger(1, 0, 0), Finger(2, 100, 100)));

        // The order is swapped on purpose. Matching by index would compare finger 2 with finger
        // 1's old place and give a delta of (110, 100) instead of (10, 0).
        var touches = Step(Frame(Finger(2, 110, 100), Finger(1, 0, 5)));

        Assert.Equal(new Vector2(10, 0), touches.Single(t => t.FingerId == 2).DeltaPosition);
        Assert.Equal(new Vector2(0, 5), touches.Single(t => t.FingerId == 1).DeltaPosition);
        Assert.All(touches, t => Assert.Equal(TouchPhase.Moved, t.Phase));
    }

    [Fact]
    public void OneFingerLiftingLeavesTheOtherDown()
    {
        Step(Frame(Finger(1, 0, 0), Finger(2, 50, 50)));

        var touches = Step(Frame(Finger(2, 50, 50)));

        Assert.Contains(touches, t => t is { FingerId: 1, Phase: TouchPhase.Ended });
        Assert.Contains(touches, t => t is { FingerId: 2, Phase: TouchPhase.Stationary });
        Assert.Equal(1, tracker.ActiveCount);
    }

    [Fact]
    public void AnIdReportedTwiceInOneFrameCountsOnce()
    {
        var touches = Step(Frame(Finger(7, 1, 1), Finger(7, 9, 9)));

        // The first report of an id wins; the second is neither a new touch nor a move.
        Assert.Equal(new Vector2(1, 1), Assert.Single(touches).Position);
    }

    [Fact]
    public void CancellingEndsEveryFingerAndForgetsThem()
    {
        Step(Frame(Finger(1, 0, 0), Finger(2, 5, 5)));
        var cancelled = new List<TouchPoint>();

        tracker.Cancel(cancelled);
        // Finger 1 is reported where it was before, so a tracker that still remembered it would
        // answer Stationary rather than Began.
        var next = Step(Frame(Finger(1, 0, 0)));

        Assert.Equal(2, cancelled.Count);
        Assert.All(cancelled, t => Assert.Equal(TouchPhase.Canceled, t.Phase));
        Assert.Equal(TouchPhase.Began, Assert.Single(next).Phase);
    }

    private List<TouchPoint> Step((int, Vector2)[] fingers)
    {
        // A fresh list for each step keeps earlier frames' results intact for later assertions.
        var output = new List<TouchPoint>();
        tracker.Update(fingers, output);
        return output;
    }

    private static (int, Vector2)[] Frame(params (int, Vector2)[] fingers) => fingers;

    private static (int, Vector2) Finger(int id, float x, float y) => (id, new Vector2(x, y));
}
