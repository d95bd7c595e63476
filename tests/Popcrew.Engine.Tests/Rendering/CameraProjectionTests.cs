/*
 * Checks that the camera's conversions agree with one another: world to screen, screen back to
 * world, screen to ray, and the view and projection matrices. Screen points are pixels in a 540 by
 * 960 view with y growing downwards, and their Z holds the depth in front of the camera. Most
 * tests run for both perspective and orthographic cameras, built by CameraFixture, since the two
 * must follow the same conventions.
 */
using System.Numerics;
using Popcrew.Engine.Rendering;

namespace Popcrew.Engine.Tests.Rendering;

public class CameraProjectionTests
{
    /// <summary>
    /// The same four points for each kind of projection. All lie in front of the camera the tests
    /// set up; the closest, (0.1, 6, -2), is about 7.9 units deep.
    /// </summary>
    public static TheoryData<bool, float, float, float> Points => new()
    {
        { false, 0f, 0f, 0f },
        { false, 2.5f, 1f, 4f },
        { false, -3f, -0.5f, 12f },
        { false, 0.1f, 6f, -2f },
        { true, 0f, 0f, 0f },
        { true, 2.5f, 1f, 4f },
        { true, -3f, -0.5f, 12f },
        { true, 0.1f, 6f, -2f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_world_point_comes_back_from_its_screen_point_and_depth(bool orthographic, float x, float y, float z)
    {
        var camera = new CameraFixture(orthographic).Framing(new Vector3(1f, 8f, -10f), new Vector3(0f, 0f, 3f)).Camera;
        var world = new Vector3(x, y, z);

        var screen = camera.WorldToScreenPoint(world);
        // A pixel alone stands for a whole line of points; the depth kept in screen.Z picks the
        // one to return.
        var back = camera.ScreenToWorldPoint(screen);

        Assert.True(screen.Z > 0f);
        AssertClose(world, back, 1e-3f);
    }

    [Theory]
    [MemberData(nameof(Points))]
    public void The_ray_through_a_points_screen_position_passes_through_the_point(bool orthographic, float x, float y, float z)
    {
        var camera = new CameraFixture(orthographic).Framing(new Vector3(1f, 8f, -10f), new Vector3(0f, 0f, 3f)).Camera;
        var world = new Vector3(x, y, z);
        var screen = camera.WorldToScreenPoint(world);

        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        // Projects the point onto the ray to find the nearest place on it. The result is a
        // distance only if the direction has length 1, which is checked below.
        float along = Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(along > 0f);
        Assert.Equal(1f, ray.Direction.Length(), 4);
        AssertClose(world, ray.GetPoint(along), 1e-3f);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0f)]
    [InlineData(false, 90f)]
    [InlineData(true, -135f)]
    public void Right_of_the_camera_is_right_on_screen_and_up_is_towards_the_top(bool orthographic, float yaw)
    {
        var fixture = new CameraFixture(orthographic);
        var camera = fixture.Camera;
        camera.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        // A point 10 units straight ahead must land on the screen centre with a depth of 10,
        // whatever the yaw or the projection.
        var ahead = camera.Transform.Position + camera.Transform.Forward * 10f;

        var centre = camera.WorldToScreenPoint(ahead);
        var right = camera.WorldToScreenPoint(ahead + camera.Transform.Right);
        var up = camera.WorldToScreenPoint(ahead + camera.Transform.Up);

        Assert.Equal(fixture.ScreenCentre.X, centre.X, 3);
        Assert.Equal(fixture.ScreenCentre.Y, centre.Y, 3);
        Assert.Equal(10f, centre.Z, 4);
        // The one-pixel margin keeps rounding from passing for a real shift.
        Assert.True(right.X > centre.X + 1f);
        Assert.Equal(centre.Y, right.Y, 3);
        Assert.True(up.Y < centre.Y - 1f);
        Assert.Equal(centre.X, up.X, 3);
    }

    [Fact]
    public void A_camera_turned_to_face_plus_x_sees_minus_z_on_its_right()
    {
        var camera = new CameraFixture().Camera;
        camera.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);

        // Uses a fixed world point and not the camera's own Right, so a mirrored set of axes would
        // be caught here. 270 is the middle of the 540-pixel width.
        var onRight = camera.WorldToScreenPoint(new Vector3(10f, 0f, -3f));

        Assert.True(onRight.X > 270f);
    }

    [Theory]
    [InlineData(false, 0f, 0f, 5f)]
    [InlineData(false, 1.5f, -2f, 40f)]
    [InlineData(true, 1.5f, -2f, 40f)]
    [InlineData(true, -4f, 3f, -2f)]
    public void The_projection_matrix_puts_points_on_the_same_pixels_as_world_to_screen(bool orthographic, float x, float y, float z)
    {
        var camera = new CameraFixture(orthographic).Framing(new Vector3(0f, 3f, -8f), Vector3.Zero).Camera;
        // A perspective view needs a positive near distance, while an orthographic one may start
        // behind the camera. The pixels must match and the depth must stay within 0 to 1 either
        // way.
        camera.NearClip = orthographic ? -3f : 0.3f;
        var world = new Vector3(x, y, z);

        var clip = Vector4.Transform(new Vector4(Vector3.Transform(world, camera.ViewMatrix), 1f), camera.ProjectionMatrix(camera.Aspect));
        // Dividing by W gives -1 to 1 on both axes. X maps so that 0 becomes 270; Y is flipped,
        // since +1 is the top of the view but pixel row 0, so 0 becomes 480.
        var pixel = new Vector2((clip.X / clip.W + 1f) * 0.5f * 540f, (1f - clip.Y / clip.W) * 0.5f * 960f);
        var expected = camera.WorldToScreenPoint(world);

        Assert.Equal(expected.X, pixel.X, 2);
        Assert.Equal(expected.Y, pixel.Y, 2);
        Assert.InRange(clip.Z / clip.W, 0f, 1f);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_marked_main()
    {
        var fixture = new CameraFixture();
        var scene = fixture.Host.Scene;
        var uiCamera = scene.CreateObject("UI Camera").AddComponent<Camera>();

        Assert.Same(fixture.Camera, Camera.Main(scene));

        fixture.Camera.Enabled = false;
        Assert.Null(Camera.Main(scene));

        uiCamera.IsMain = true;
        // The first camera is still marked main but disabled, so it must not hide the second.
        Assert.Same(uiCamera, Camera.Main(scene));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
