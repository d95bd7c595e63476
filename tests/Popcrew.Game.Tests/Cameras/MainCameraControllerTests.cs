/*
 * Steps a CameraRig through the slide that Follow starts: out to a point, a short hold, then the
 * way back. Follow switches the virtual camera off, and its coming back on is the sign that the
 * slide has ended, so several tests step the host until then before they read time, lens or
 * position. Each test builds and disposes its own rig.
 */
using System.Numerics;

namespace Popcrew.Game.Tests.Cameras;

public sealed class MainCameraControllerTests
{
    // Game time is summed frame by frame in floats, and a slide ends on the first frame past its time.
    private const float FrameSlack = 2f / 60f + 1e-3f;

    /// <summary>
    /// The rows imply a speed of 1.3 and a hold of 0.5 s: a point 2.6 away takes 2 x 2.6 / 1.3 +
    /// 0.5 = 4.5 s, and one at no distance takes the hold alone.
    /// </summary>
    [Theory]
    [InlineData(2.6f, 0f, 4.5f)]
    [InlineData(0f, 1.3f, 2.5f)]
    [InlineData(0f, 0f, 0.5f)]
    public void A_slide_to_a_point_takes_twice_the_distance_over_the_speed_plus_the_hold_and_restores_the_lens(float x, float z, float seconds)
    {
        using var rig = new CameraRig();
        double began = rig.Now;

        rig.Controller.Follow(new Vector3(x, 0f, z));

        Assert.False(rig.VirtualCamera.Enabled);
        Assert.True(rig.Game.Host.StepUntil(() => rig.VirtualCamera.Enabled, 600));
        double took = rig.Now - began;
        Assert.InRange(took, seconds - 1e-3f, seconds + FrameSlack);
        Assert.Equal(5f, rig.VirtualCamera.OrthographicSize);
        rig.Game.Host.Step();
        Assert.Equal(5f, rig.Camera.OrthographicSize);
        AssertNear(CameraRig.CameraStart, rig.Camera.Transform.Position);
    }

    [Fact]
    public void The_camera_holds_at_the_players_offset_from_the_point()
    {
        using var rig = new CameraRig();
        rig.Player.Position = new Vector3(1f, 0f, 0f);

        rig.Controller.Follow(new Vector3(1f, 0f, 2.6f));
        // The way out takes 2.6 / 1.3 = 2 s and the hold ends at 2.5 s, so 2.2 s falls inside the
        // hold.
        rig.Game.Host.StepSeconds(2.2f);

        Assert.Equal(2f, rig.Controller.costTime, 4);
        AssertNear(CameraRig.CameraStart + new Vector3(0f, 0f, 2.6f), rig.Camera.Transform.Position);
    }

    [Fact]
    public void The_way_back_is_measured_from_where_the_player_stands_when_the_hold_ends()
    {
        using var rig = new CameraRig();
        rig.Controller.Follow(new Vector3(0f, 0f, 1.3f));
        rig.Game.Host.StepSeconds(1.2f);

        // At 1.2 s the camera is in its hold, which runs from 1 s to 1.5 s, so the player moves
        // before the way back is measured.
        rig.Player.Position = new Vector3(0f, 0f, 1f);
        rig.Game.Host.StepUntil(() => rig.VirtualCamera.Enabled, 600);

        // Out by 1.3, back by 1.3 - 1: the camera stays level with the player who walked on.
        AssertNear(CameraRig.CameraStart + new Vector3(0f, 0f, 1f), rig.Camera.Transform.Position);
    }

    [Fact]
    public void A_second_slide_asked_for_during_one_replaces_it_and_control_comes_back_once_it_ends()
    {
        using var rig = new CameraRig();
        rig.Controller.Follow(new Vector3(0f, 0f, 2.6f));
        rig.Game.Host.StepSeconds(1f);
        double second = rig.Now;
        var halfway = rig.Camera.Transform.Position;

        // The first slide is 1 s into its 2 s way out. The new one goes 1.3 out and 1.3 back from
        // there, so it must end at this spot and not at the rig's start.
        rig.Controller.Follow(new Vector3(0f, 0f, 1.3f));

        Assert.True(rig.Game.Host.StepUntil(() => rig.VirtualCamera.Enabled, 600));
        Assert.InRange(rig.Now - second, 2.5f - 1e-3f, 2.5f + FrameSlack);
        AssertNear(halfway, rig.Camera.Transform.Position);
    }

    [Fact]
    public void The_near_clip_plane_goes_to_the_virtual_camera_on_the_first_frame()
    {
        using var rig = new CameraRig();

        Assert.Equal(-3f, rig.VirtualCamera.NearClipPlane);
        Assert.Equal(-3f, rig.Camera.NearClip);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
}
