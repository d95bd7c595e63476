/*
 * Checks the test that decides whether a ball can be seen by a camera, and the measure of how far
 * a transformed box reaches from its centre. Volume builds a ViewVolume from the same view and
 * projection product that the point test uses for its own clip-space arithmetic, so the two can be
 * compared directly. TiltedCamera supplies the camera for both visibility tests, and its clip
 * distances are what the ball table relies on.
 */
using System.Numerics;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.Rendering;

namespace Popcrew.Backend.Tests.Backend;

public class ViewVolumeTests
{
    private const int Width = 540;
    private const int Height = 960;

    // Balls given by where they stand from the camera: metres ahead, to the right, up, and their radius.
    public static TheoryData<string, float, float, float, float, bool> Balls => new()
    {
        { "ahead", 10f, 0f, 0f, 0.5f, true },
        { "behind the eye", -2f, 0f, 0f, 0.5f, false },
        { "straddling the eye", -0.2f, 0f, 0f, 1f, true },
        { "past the far plane", 110f, 0f, 0f, 0.5f, false },
        { "reaching back over the far plane", 100.4f, 0f, 0f, 0.5f, true },
        { "far off to the right", 10f, 20f, 0f, 0.5f, false },
        { "big enough to reach in from the right", 10f, 20f, 0f, 16f, true },
        { "high above", 10f, 0f, 30f, 1f, false },
        { "on the left edge", 10f, -3.2f, 0f, 0.5f, true },
    };

    /// <summary>
    /// The clip planes stand at 0.3 and 100. A centre at 100.4 with radius 0.5 reaches back to 99.9
    /// and is seen, while one at 110 reaches only 109.5 and is not. A centre 0.2 behind the eye
    /// with radius 1 reaches 0.8 ahead, past the near plane.
    /// </summary>
    [Theory]
    [MemberData(nameof(Balls))]
    public void ABallIsSeenWhenAnyOfItIsInsideTheCamerasView(string where, float ahead, float right, float up, float radius, bool seen)
    {
        var camera = TiltedCamera();
        var t = camera.Transform;
        // Offsets are laid along the camera's own axes, so the table holds whatever way the camera
        // is turned.
        var centre = t.Position + t.Forward * ahead + t.Right * right + t.Up * up;

        Assert.True(seen == Volume(camera).Touches(centre, radius), where);
    }

    [Fact]
    public void APointIsSeenExactlyWhenTheGpuWouldDrawIt()
    {
        var camera = TiltedCamera();
        // Vectors are rows in System.Numerics, so the view comes first in the product and the
        // projection second.
        var clip = camera.ViewMatrix * ClipSpace.Projection(camera, (float)Width / Height, Vector2.Zero);
        var volume = Volume(camera);
        // A fixed seed repeats the same points, so a failure can be reproduced.
        var random = new Random(7);
        int inside = 0;
        for (int i = 0; i < 2000; i++)
        {
            // Depth runs from -30 to 110, which puts points behind the camera and beyond its far
            // plane as well as in view.
            var point = new Vector3(Spread(random, 30f), Spread(random, 15f), Spread(random, 70f) + 40f);
            // A point is drawn when X, Y and Z each lie between -W and W. The margin is the
            // smallest room left on the three axes, so it is negative as soon as one of them is
            // outside.
            var v = Vector4.Transform(new Vector4(point, 1f), clip);
            // A hair from the edge either way is rounding, not a fault.
            float margin = MathF.Min(MathF.Min(v.W - MathF.Abs(v.X), v.W - MathF.Abs(v.Y)), v.W - MathF.Abs(v.Z));
            if (MathF.Abs(margin) < 1e-3f) continue;
            bool drawn = margin > 0f;
            if (drawn) inside++;
            Assert.True(drawn == volume.Touches(point, 0f), $"{point}: drawn {drawn}");
        }

        // Guards against a run in which nearly every point falls on one side, which would prove
        // little.
        Assert.InRange(inside, 100, 1900);
    }

    [Fact]
    public void AStretchedAndTurnedBoxReachesItsFarthestCorner()
    {
        // A turn between two stretches shears the box: its corners are no longer at the ends of plain diagonals.
        var world = Matrix4x4.CreateScale(2f, 4f, 1f) * Matrix4x4.CreateRotationZ(0.7f) * Matrix4x4.CreateScale(1f, 0.5f, 3f) * Matrix4x4.CreateTranslation(3f, 0f, 5f);
        // Distances are taken from the world translation, where the centre of the unit box lands.
        // All eight corners are tried because shear makes the diagonals differ in length.
        float farthest = 0f;
        foreach (float x in new[] { -0.5f, 0.5f })
        {
            foreach (float y in new[] { -0.5f, 0.5f })
            {
                foreach (float z in new[] { -0.5f, 0.5f }) farthest = MathF.Max(farthest, Vector3.Distance(Vector3.Transform(new Vector3(x, y, z), world), world.Translation));
            }
        }

        Assert.Equal(farthest, ViewVolume.Reach(world), 1e-4f);
    }

    /// <summary>
    /// Maps a random number from 0 up to 1 onto the range from -half up to half.
    /// </summary>
    private static float Spread(Random random, float half) => (float)(random.NextDouble() * 2.0 - 1.0) * half;

    private static ViewVolume Volume(Camera camera) => ViewVolume.Of(camera.ViewMatrix * ClipSpace.Projection(camera, (float)Width / Height, Vector2.Zero));

    private static Camera TiltedCamera()
    {
        var host = new GameHost(new MemoryPreferenceStore(), width: Width, height: Height);
        host.Scene.ThrowOnStepError = true;
        var cameraObject = host.Scene.CreateObject("Camera");
        cameraObject.Transform.Position = new Vector3(0.5f, 5f, -6f);
        // The position is set first because the direction to look in depends on it.
        cameraObject.Transform.LookAt(new Vector3(-0.5f, 0f, 4f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.NearClip = 0.3f;
        camera.FarClip = 100f;
        return camera;
    }
}
