/*
 * Checks that the projection handed to the GPU agrees with the camera's own idea of where things
 * appear, for perspective and orthographic cameras alike. Each test builds a fresh tilted camera;
 * most then send world points through Project, which multiplies view by projection and turns the
 * clip position into a pixel. The depth test builds the same matrix itself, because it needs the
 * depth that a pixel no longer carries.
 */
using System.Numerics;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.Rendering;

namespace Popcrew.Backend.Tests.Backend;

public class ClipSpaceTests
{
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>
    /// Orthographic or not, then the world x, y and z; the points lie on both sides of the camera
    /// and at several depths.
    /// </summary>
    public static TheoryData<bool, float, float, float> Points => new()
    {
        { false, 2f, 0.5f, 6f },
        { false, -3f, 1.5f, 9f },
        { false, 0.3f, -1f, 4f },
        { true, 2f, 0.5f, 6f },
        { true, -3f, 1.5f, 9f },
        { true, 1f, 2f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void TheGpuPutsEveryPointOnThePixelTheCameraNames(bool orthographic, float x, float y, float z)
    {
        var camera = TiltedCamera(orthographic);
        var world = new Vector3(x, y, z);

        var pixel = Project(camera, world, Vector2.Zero);
        var expected = camera.WorldToScreenPoint(world);

        Assert.NotNull(pixel);
        Assert.Equal(expected.X, pixel.Value.X, 0.01f);
        Assert.Equal(expected.Y, pixel.Value.Y, 0.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThingsToTheCamerasRightAndAboveItShowRightAndHigher(bool orthographic)
    {
        var camera = TiltedCamera(orthographic);
        var ahead = camera.Transform.Position + camera.Transform.Forward * 8f;

        var centre = Project(camera, ahead, Vector2.Zero)!.Value;
        var right = Project(camera, ahead + camera.Transform.Right, Vector2.Zero)!.Value;
        var up = Project(camera, ahead + camera.Transform.Up, Vector2.Zero)!.Value;

        Assert.True(right.X > centre.X + 1f);
        // Pixel rows count downwards, so a point higher in the world has the smaller Y.
        Assert.True(up.Y < centre.Y - 1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DepthRunsFromMinusOneAtTheNearPlaneToOneAtTheFar(bool orthographic)
    {
        var camera = TiltedCamera(orthographic);
        var forward = camera.Transform.Forward;
        var eye = camera.Transform.Position;
        var clip = camera.ViewMatrix * ClipSpace.Projection(camera, (float)Width / Height, Vector2.Zero);

        float NdcDepth(float distance)
        {
            // The division by W matters for perspective, where W grows with distance; an
            // orthographic projection leaves W at 1.
            var v = Vector4.Transform(new Vector4(eye + forward * distance, 1f), clip);
            return v.Z / v.W;
        }

        Assert.Equal(-1f, NdcDepth(camera.NearClip), 0.001f);
        Assert.Equal(1f, NdcDepth(camera.FarClip), 0.001f);
        // The midpoint is only held to the range, since perspective depth is not linear: halfway
        // between the planes does not land on 0.
        Assert.InRange(NdcDepth(0.5f * (camera.NearClip + camera.FarClip)), -1f, 1f);
    }

    [Fact]
    public void AShakeMovesEveryPointByTheSamePixels()
    {
        var camera = TiltedCamera(false);
        var shift = new Vector2(6f, -4f);
        var ndc = ClipSpace.PixelsToNdc(shift, Width, Height);

        // The points lie at different depths on purpose: a shift not scaled by W before the
        // division would move the near one further than the far one.
        foreach (var world in new[] { new Vector3(0f, 0f, 3f), new Vector3(2f, 1f, 20f) })
        {
            var still = Project(camera, world, Vector2.Zero)!.Value;
            var shaken = Project(camera, world, ndc)!.Value;
            Assert.Equal(shift.X, shaken.X - still.X, 0.01f);
            Assert.Equal(shift.Y, shaken.Y - still.Y, 0.01f);
        }
    }

    [Fact]
    public void PointsBehindAPerspectiveCameraHaveNoPixel()
    {
        var camera = TiltedCamera(false);
        var behind = camera.Transform.Position - camera.Transform.Forward * 2f;

        // Dividing by the negative W of a point behind the eye would give a mirrored but plausible
        // pixel, so the result has to be null.
        Assert.Null(Project(camera, behind, Vector2.Zero));
    }

    private static Vector2? Project(Camera camera, Vector3 world, Vector2 ndcShift)
    {
        // Row vectors are used, so the view comes first and the projection second. The shift is in
        // NDC, where the full width spans 2, not in pixels.
        var clip = camera.ViewMatrix * ClipSpace.Projection(camera, (float)Width / Height, ndcShift);
        return ClipSpace.ToPixels(Vector4.Transform(new Vector4(world, 1f), clip), Width, Height);
    }

    private static Camera TiltedCamera(bool orthographic)
    {
        // The host has the same 540 × 960 size that Project uses; otherwise WorldToScreenPoint and
        // Project would name different pixels for one point.
        var host = new GameHost(new MemoryPreferenceStore(), width: Width, height: Height);
        host.Scene.ThrowOnStepError = true;
        var cameraObject = host.Scene.CreateObject("Camera");
        cameraObject.Transform.Position = new Vector3(0.5f, 5f, -6f);
        // The camera is turned both sideways and downwards, so a swapped axis or a wrong sign in
        // the matrices moves the pixels.
        cameraObject.Transform.LookAt(new Vector3(-0.5f, 0f, 4f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        // The orthographic near plane lies 3 behind the eye, so that depth range starts at a
        // negative distance; a perspective near plane must be in front.
        camera.NearClip = orthographic ? -3f : 0.3f;
        camera.FarClip = 100f;
        return camera;
    }
}
