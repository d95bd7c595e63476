/*
 * Pins down the quadratic and cubic Bezier functions and the paths sampled from them. Single
 * points are compared with hand-computed weights, and path entries with the curve functions at the
 * matching parameter. Most computed points are compared within a small tolerance, whereas path
 * ends must match exactly.
 */
using System.Numerics;
using Popcrew.Game.Core;

namespace Popcrew.Game.Tests.Player;

public class BezierTests
{
    private static readonly Vector3 Start = new(0f, 0f, 0f);
    private static readonly Vector3 Control = new(2f, 4f, 1f);
    private static readonly Vector3 Control2 = new(-3f, 1f, 6f);
    private static readonly Vector3 End = new(4f, -2f, 8f);

    /// <summary>
    /// At t = 0.5 the weights are 0.25, 0.5 and 0.25, so x = 0 + 1 + 1 = 2, y = 0 + 2 - 0.5 = 1.5
    /// and z = 0 + 0.5 + 2 = 2.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 4f, -2f, 8f)]
    [InlineData(0.5f, 2f, 1.5f, 2.5f)]
    public void The_quadratic_curve_weighs_its_points(float t, float x, float y, float z) =>
        AssertClose(new Vector3(x, y, z), Bezier.Bezier2(Start, Control, End, t));

    [Fact]
    public void The_cubic_curve_at_its_middle_weighs_an_eighth_and_three_eighths()
    {
        var expected = 0.125f * Start + 0.375f * Control + 0.375f * Control2 + 0.125f * End;

        AssertClose(expected, Bezier.Bezier3(Start, Control, Control2, End, 0.5f));
        Assert.Equal(Start, Bezier.Bezier3(Start, Control, Control2, End, 0f));
        Assert.Equal(End, Bezier.Bezier3(Start, Control, Control2, End, 1f));
    }

    [Fact]
    public void A_quadratic_path_has_fifteen_points_leaving_out_the_start_and_ending_exactly_at_the_end()
    {
        var start = new Vector3(1.3f, -0.7f, 2.9f);
        var end = new Vector3(-5.1f, 3.3f, 11.7f);

        var path = Bezier.Bezier2Path(start, Control, end);

        Assert.Equal(15, path.Length);
        // Entry i lies at t = (i + 1) / 15: index 0 is 1/15, index 6 is 7/15 and index 14 is 1,
        // which is why the start is missing and the end is included.
        Assert.Equal(Bezier.Bezier2(start, Control, end, 1f / 15f), path[0]);
        Assert.Equal(Bezier.Bezier2(start, Control, end, 7f / 15f), path[6]);
        Assert.Equal(end, path[14]);
    }

    [Fact]
    public void A_cubic_path_samples_the_cubic_curve_the_same_way()
    {
        var path = Bezier.Bezier3Path(Start, Control, Control2, End);

        Assert.Equal(15, path.Length);
        Assert.Equal(Bezier.Bezier3(Start, Control, Control2, End, 1f / 15f), path[0]);
        Assert.Equal(End, path[14]);
    }

    [Fact]
    public void Equal_points_give_fifteen_copies_of_that_point()
    {
        var point = new Vector3(3.5f, -1.25f, 7f);

        var path = Bezier.Bezier2Path(point, point, point);

        Assert.Equal(15, path.Length);
        // Weighted sums of equal points can differ from the point by float rounding, hence the
        // tolerance.
        Assert.All(path, p => AssertClose(point, p));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
