/*
 * Checks the matrices MotionPose works out for each built-in motion from the clip's time in
 * seconds and its normalized time. The tests read height from the translation, and turn or lean
 * from where a unit vector ends up.
 */
using System.Numerics;
using Popcrew.Engine.Animation;

namespace Popcrew.Backend.Tests.Backend;

public class MotionPoseTests
{
    [Theory]
    [InlineData(ClipMotion.None)]
    [InlineData(ClipMotion.Bob)]
    [InlineData(ClipMotion.Walk)]
    [InlineData(ClipMotion.Sway)]
    [InlineData(ClipMotion.DanceSpin)]
    [InlineData(ClipMotion.OpenLid)]
    public void EveryMotionStartsFromTheRestPose(ClipMotion motion)
    {
        // At time zero the pose must be the identity, or a body would jump as its clip starts.
        Assert.True(Near(Matrix4x4.Identity, MotionPose.For(motion, 0f, 0f)));
    }

    [Fact]
    public void ABobLiftsTheBodyAQuarterIntoItsCycle()
    {
        var pose = MotionPose.For(ClipMotion.Bob, 0.3f, 0.3f);

        Assert.True(pose.Translation.Y > 0.03f);
        Assert.Equal(0f, pose.Translation.X, 0.0001f);
    }

    [Fact]
    public void TheDanceTurnsHalfwayRoundInHalfASecondWhileHopping()
    {
        var pose = MotionPose.For(ClipMotion.DanceSpin, 0.5f, 0.5f);

        // TransformNormal leaves the translation out, so the hop doesn't disturb the reading. A Z
        // of -1 means the forward axis has turned 180 degrees.
        var forward = Vector3.TransformNormal(Vector3.UnitZ, pose);
        Assert.Equal(-1f, forward.Z, 0.001f);
        Assert.True(pose.Translation.Y > 0f);
    }

    [Fact]
    public void AnOpenedLidStandsTippedBackOnItsHingeAndStaysOpen()
    {
        var open = MotionPose.For(ClipMotion.OpenLid, 1f, 1f);
        // Two seconds later the normalized time is still 1, so an equal pose shows that the lid
        // doesn't move on with the seconds.
        var later = MotionPose.For(ClipMotion.OpenLid, 3f, 1f);

        // The lid's far edge (+Z) swings up and back over the hinge at the origin.
        var edge = Vector3.Transform(new Vector3(0f, 0f, 1f), open);
        Assert.True(edge.Y > 0.9f);
        // Below zero means tipped past 90 degrees; with the height above 0.9, a pure rotation lies
        // between 90 and about 116 degrees.
        Assert.True(edge.Z < 0f);
        Assert.Equal(open, later);
        Assert.True(MotionPose.For(ClipMotion.OpenLid, 0.5f, 0.5f).M22 > open.M22, "half open is less tipped");
    }

    [Fact]
    public void SwayAndWalkLeanOnlyAFewDegrees()
    {
        foreach (var motion in new[] { ClipMotion.Sway, ClipMotion.Walk })
        {
            for (float t = 0f; t < 2f; t += 0.05f)
            {
                var up = Vector3.TransformNormal(Vector3.UnitY, MotionPose.For(motion, t, t / 2f));
                // The Y of the turned up vector is the cosine of the lean, so staying above cos
                // 10° (about 0.985) keeps it under ten degrees.
                Assert.True(up.Y > MathF.Cos(10f * MathF.PI / 180f), $"{motion} at {t}");
            }
        }
    }

    private static bool Near(Matrix4x4 a, Matrix4x4 b)
    {
        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 4; c++)
            {
                if (MathF.Abs(a[r, c] - b[r, c]) > 1e-5f) return false;
            }
        }

        return true;
    }
}
