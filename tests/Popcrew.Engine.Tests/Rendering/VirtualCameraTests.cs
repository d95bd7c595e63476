/*
 * Checks how a virtual camera rig places the scene's main camera. Most tests change the rig or its
 * target, step the host, and then read the main camera, since the pose and lens are handed over
 * while a frame runs. They cover rigid following, damped following, the choice between several
 * rigs, the lens and a rig with no target. The Rig helper builds the shared starting point: a
 * fixture, an object to follow and a rig that follows it.
 */
using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Tests.Rendering;

public class VirtualCameraTests
{
    private static readonly Vector3 Offset = new(0f, 6f, -8f);

    [Fact]
    public void Without_damping_the_camera_sits_exactly_at_the_target_plus_offset_every_frame_and_looks_at_it()
    {
        var (fixture, target, rig) = Rig(damping: 0f);
        rig.LookAt = target;

        for (int frame = 1; frame <= 5; frame++)
        {
            // By frame 5 the target is at (1.5, 0, 8.5), so the camera must be at (1.5, 6, 0.5) in
            // that same frame, with no lag.
            target.Position = new Vector3(frame * 0.3f, 0f, frame * 1.7f);
            fixture.Host.Step();

            var camera = fixture.Camera.Transform;
            Assert.Equal(target.Position + Offset, camera.Position);
            var towards = Vector3.Normalize(target.Position - camera.Position);
            // A dot product above 0.9999 allows an error of about 0.8 degrees, which absorbs float
            // rounding.
            Assert.True(Vector3.Dot(camera.Forward, towards) > 0.9999f);
        }
    }

    [Fact]
    public void With_damping_the_camera_closes_in_on_a_moved_target_without_overshooting()
    {
        var (fixture, target, rig) = Rig(damping: 0.3f);
        // The first frame puts the camera right on the offset in spite of the damping, which gives
        // the approach below a known start.
        fixture.Host.Step();
        var start = fixture.Camera.Transform.Position;
        Assert.Equal(Offset, start);

        target.Position = new Vector3(0f, 0f, 10f);
        var goal = target.Position + Offset;
        float previous = Vector3.Distance(start, goal);
        fixture.Host.Step();
        // The move opens a gap of 10 units; more than half must remain after one frame, which a
        // rig that ignored damping would fail.
        Assert.True(Vector3.Distance(fixture.Camera.Transform.Position, goal) > 5f);

        for (int frame = 0; frame < 240; frame++)
        {
            fixture.Host.Step();
            float now = Vector3.Distance(fixture.Camera.Transform.Position, goal);
            // The comparison is strict, so the distance has to shrink in each of the 240 frames.
            Assert.True(now < previous);
            Assert.True(fixture.Camera.Transform.Position.Z <= goal.Z);
            previous = now;
        }

        Assert.True(previous < 1e-3f);
        Assert.Same(rig, CameraSystem.For(fixture.Host.Scene).LiveVirtualCamera);
    }

    [Fact]
    public void The_highest_priority_rig_drives_and_disabling_every_rig_leaves_the_camera_where_it_is()
    {
        var (fixture, target, low) = Rig(damping: 0f);
        var high = fixture.Host.Scene.CreateObject("CloseUp").AddComponent<VirtualCamera>();
        high.Follow = target;
        high.FollowOffset = new Vector3(0f, 1f, -2f);
        high.Priority = low.Priority + 1;
        high.OrthographicSize = 2f;

        fixture.Host.Step();
        Assert.Equal(new Vector3(0f, 1f, -2f), fixture.Camera.Transform.Position);
        Assert.Equal(2f, fixture.Camera.OrthographicSize);

        high.Enabled = false;
        fixture.Host.Step();
        Assert.Equal(Offset, fixture.Camera.Transform.Position);

        low.Enabled = false;
        // With a live rig the camera would go to (50, 6, -8); staying at the offset shows that
        // nothing drives it.
        target.Position = new Vector3(50f, 0f, 0f);
        fixture.Host.Step();
        Assert.Equal(Offset, fixture.Camera.Transform.Position);
    }

    [Fact]
    public void The_rig_hands_its_lens_to_the_main_camera()
    {
        var (fixture, _, rig) = Rig(damping: 0f);
        fixture.Camera.Orthographic = true;
        rig.NearClipPlane = -3f;
        rig.OrthographicSize = 5f;
        // Starts at a value other than the rig's 5, so the check can only pass if the step
        // overwrites it.
        fixture.Camera.OrthographicSize = 9f;

        fixture.Host.Step();

        Assert.Equal(-3f, fixture.Camera.NearClip);
        Assert.Equal(5f, fixture.Camera.OrthographicSize);
    }

    [Fact]
    public void A_rig_without_a_follow_target_hands_over_its_own_pose()
    {
        var (fixture, _, rig) = Rig(damping: 0f);
        rig.Follow = null;
        rig.Transform.Position = new Vector3(3f, 4f, 5f);
        // The 30 degree tilt matters: an unrotated camera would give a dot product of about 0.966
        // and fail the check below.
        rig.Transform.LocalEulerAngles = new Vector3(30f, 0f, 0f);

        fixture.Host.Step();

        Assert.Equal(new Vector3(3f, 4f, 5f), fixture.Camera.Transform.Position);
        Assert.True(Quaternion.Dot(rig.Transform.Rotation, fixture.Camera.Transform.Rotation) > 0.9999f);
    }

    /// <summary>
    /// Leaves LookAt unset and the target where it was created; tests that need more set it on the
    /// returned rig before stepping.
    /// </summary>
    private static (CameraFixture Fixture, Transform Target, VirtualCamera Rig) Rig(float damping)
    {
        var fixture = new CameraFixture();
        var target = fixture.Host.Scene.CreateObject("Crew").Transform;
        var rig = fixture.Host.Scene.CreateObject("Follow Rig").AddComponent<VirtualCamera>();
        rig.Follow = target;
        rig.FollowOffset = Offset;
        rig.Damping = damping;
        return (fixture, target, rig);
    }
}
