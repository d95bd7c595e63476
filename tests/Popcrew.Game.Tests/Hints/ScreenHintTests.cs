/*
 * Checks the two start-screen hints, the swinging hand and the finger that follows curves, by
 * stepping a test game and reading their anchored positions. HintTemplates builds the hints under
 * a canvas made in the constructor. Times are counted in frames of 1/60 second, so 0.9 seconds is
 * 54 frames and 0.8 seconds is 48. The other tests cover the first press, which hides both hints,
 * and a finger with too few way points.
 */
using System.Numerics;
using Popcrew.Engine.Logging;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Popcrew.Game.Hints;
using Popcrew.Game.Tests.Core;

namespace Popcrew.Game.Tests.Hints;

public sealed class ScreenHintTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly Transform canvas;

    public ScreenHintTests()
    {
        canvas = game.Scene.CreateObject("Canvas").Transform;
        canvas.GameObject.AddComponent<Canvas>();
        canvas.GameObject.AddComponent<RectTransform>();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_hand_swings_between_its_two_marks_0_9_seconds_a_swing()
    {
        var hand = HintTemplates.BuildTapToStart(game.Scene, canvas).Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!;
        var xs = new List<float>();

        for (int frame = 0; frame < 120; frame++)
        {
            game.Host.Step();
            xs.Add(hand.AnchoredPosition.X);
        }

        Assert.Equal(-122f, xs.Min(), 1);
        Assert.Equal(138f, xs.Max(), 1);
        // The marks are tested 0.01 short of -122 and 138, so float rounding at the turning point
        // can't hide an arrival.
        int firstLeft = xs.FindIndex(x => x <= -121.99f);
        int firstRight = xs.FindIndex(x => x >= 137.99f);
        // The search starts at the right-hand mark, because otherwise it would find the first
        // left-hand arrival again.
        int secondLeft = xs.FindIndex(firstRight, x => x <= -121.99f);
        // There and back takes 0.9 seconds, or 54 frames, so one way is 27. The ranges leave a
        // frame or two for where the turn falls between frames.
        Assert.InRange(firstLeft, 26, 29);
        Assert.InRange(firstRight - firstLeft, 26, 29);
        Assert.InRange(secondLeft - firstLeft, 53, 56);
    }

    [Fact]
    public void A_finger_with_nine_way_points_runs_four_curves_through_them_and_starts_over_every_3_2_seconds()
    {
        var hint = HintTemplates.BuildFingerTips(game.Scene, canvas);
        var finger = hint.GetComponentInChildren<FingerTips>()!;
        var rect = finger.GetComponent<RectTransform>()!;
        game.Host.Step();
        var points = finger.vector3s;
        // Nine points make four curves because neighbours share an end point: 0-1-2, 2-3-4, 4-5-6
        // and 6-7-8. The even points are passed through, the odd ones only bend the path.
        Assert.Equal(9, points.Count);

        // Frames of 1/60 s: 48 frames make one curve.
        game.Host.StepFrames(48);
        AssertNear(points[2], rect.AnchoredPosition, 1f);
        game.Host.StepFrames(24);
        var halfway = rect.AnchoredPosition;
        // Takes the smallest distance to 201 samples of the second curve, so the test demands that
        // the finger is on the path without fixing how far along it is.
        float offCurve = Enumerable.Range(0, 201).Min(i => Vector2.Distance(Flat(Bezier.Bezier2(points[2], points[3], points[4], i / 200f)), halfway));
        Assert.True(offCurve < 2f, $"{halfway} is {offCurve} off the second curve");
        // Both ends lie on the curve too, so being on it proves little unless the finger is also
        // well away from them.
        Assert.True(Vector2.Distance(Flat(points[2]), halfway) > 50f && Vector2.Distance(Flat(points[4]), halfway) > 50f);
        // 48 + 24 + 120 = 192 frames, which is four curves of 48 and so the last point. The 48
        // frames after that end at point 2 again, which shows the restart.
        game.Host.StepFrames(120);
        AssertNear(points[8], rect.AnchoredPosition, 1f);
        game.Host.StepFrames(48);
        AssertNear(points[2], rect.AnchoredPosition, 1f);
    }

    [Fact]
    public void The_first_press_hides_both_hints_whichever_frame_it_comes_in()
    {
        var tap = HintTemplates.BuildTapToStart(game.Scene, canvas);
        var finger = HintTemplates.BuildFingerTips(game.Scene, canvas);
        // An arbitrary moment in the middle of both movements, so hiding can't depend on a hint
        // being at the start of its cycle.
        game.Host.StepFrames(37);

        game.Host.Scripted.PointerDown(100f, 100f);
        game.Host.Step();

        Assert.False(tap.ActiveSelf);
        Assert.False(finger.ActiveSelf);
    }

    [Fact]
    public void A_finger_short_of_way_points_says_so_and_stays_still()
    {
        using var sink = new LogCapture();
        var holder = game.Scene.CreateObject("FingerTips", canvas);
        // Four points instead of nine. The finger component goes on the first of them, so that
        // point's position shows whether the finger moved.
        for (int i = 0; i < 4; i++) game.Scene.CreateObject("Point" + i, holder.Transform).AddComponent<RectTransform>();
        var finger = holder.Transform.GetChild(0).GameObject.AddComponent<FingerTips>();

        game.Host.StepSeconds(1f);

        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("9 way points") && l.Message.Contains("found 4"));
        Assert.Equal(Vector2.Zero, finger.GetComponent<RectTransform>()!.AnchoredPosition);
    }

    /// <summary>
    /// Way points are 3D and anchored positions 2D, so z is dropped before distances are compared.
    /// </summary>
    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);

    private static void AssertNear(Vector3 expected, Vector2 actual, float within) =>
        Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), actual) <= within, $"expected near {expected}, was {actual}");
}
