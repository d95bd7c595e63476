/*
 * Checks the matrix that stretches a unit-high shape into an arm between two points, and where the
 * shoulders sit on a body's bounding box. Results are compared by distance, within 0.0001, because
 * the transforms round.
 */
using System.Numerics;

namespace Popcrew.Backend.Tests.Backend;

public class ArmPoseTests
{
    /// <summary>
    /// The second and third arms run straight down and straight up, parallel to the shape's own
    /// axis, where a rotation worked out from a cross product has no direction to use.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Segments => new()
    {
        { new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 1f) },
        { new Vector3(0.3f, 1f, 0f), new Vector3(0.3f, 0f, 0f) },
        { new Vector3(0.3f, 0f, 0f), new Vector3(0.3f, 2f, 0f) },
        { new Vector3(-1f, 2f, 3f), new Vector3(2f, -1f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void AnArmRunsFromTheShoulderToTheHand(Vector3 from, Vector3 to)
    {
        var arm = ArmPose.Segment(from, to, 0.1f);

        AssertNear(from, Vector3.Transform(new Vector3(0f, -0.5f, 0f), arm));
        AssertNear(to, Vector3.Transform(new Vector3(0f, 0.5f, 0f), arm));
        // TransformNormal leaves out the translation, so this measures thickness alone: half of
        // 0.1 is 0.05.
        Assert.Equal(0.05f, Vector3.TransformNormal(new Vector3(0.5f, 0f, 0f), arm).Length(), 0.0001f);
    }

    [Fact]
    public void ShouldersSitHighOnTheSidesOfTheBody()
    {
        var min = new Vector3(-0.3f, 0f, -0.2f);
        var max = new Vector3(0.3f, 2f, 0.2f);

        // The body is 2 high from y 0, so ShoulderHeight acts as a fraction of its height; side -1
        // takes the box's min X, 1 its max X, and z is the middle.
        AssertNear(new Vector3(-0.3f, ArmPose.ShoulderHeight * 2f, 0f), ArmPose.Shoulder(min, max, -1));
        AssertNear(new Vector3(0.3f, ArmPose.ShoulderHeight * 2f, 0f), ArmPose.Shoulder(min, max, 1));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
