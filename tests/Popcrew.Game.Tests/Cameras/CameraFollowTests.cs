/*
 * Checks how the follow camera turns, trails and rises after its target. The angle helper is
 * tested on its own with plain numbers. The other tests use Build to make a target and a camera
 * with given headings, step the host by a chosen time and compare the camera's position with one
 * worked out by hand.
 */
using System.Numerics;
using Popcrew.Engine.Scene;
using Popcrew.Game.Cameras;
using Popcrew.Game.Tests.Core;

namespace Popcrew.Game.Tests.Cameras;

public sealed class CameraFollowTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// From 90 to 260 is 170 degrees upward, so the heading rises to 100; to 280 it would be 190,
    /// so it falls to 80 instead. From 350 to 10 a step of 50 is more than the 20 needed and stops
    /// at 370, the same heading as 10.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(10f, 350f, 5f, 5f)]
    [InlineData(350f, 10f, 50f, 370f)]
    [InlineData(90f, 260f, 10f, 100f)]
    [InlineData(90f, 280f, 10f, 80f)]
    [InlineData(0f, 0f, 10f, 0f)]
    public void Headings_turn_the_short_way_round_by_at_most_the_step(float from, float to, float step, float expected)
    {
        float turned = CameraFollow.MoveTowardsAngle(from, to, step);

        Assert.Equal(Wrap(expected), Wrap(turned), 3);
    }

    [Fact]
    public void The_camera_trails_the_target_at_its_distance_turning_toward_its_heading_through_north()
    {
        var (follow, target) = Build(cameraHeading: 350f, targetHeading: 10f);
        target.Position = new Vector3(5f, 0f, 5f);

        game.Host.Step(0.05f);

        // 100 degrees a second for 0.05 s: from 350 to 355, not back round through 180.
        float yaw = 355f * MathF.PI / 180f;
        var expected = target.Position - new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)) * follow.distance;
        Assert.Equal(expected.X, follow.Transform.Position.X, 3);
        Assert.Equal(expected.Z, follow.Transform.Position.Z, 3);
        // Only the position follows the new heading of 355; the camera's own rotation keeps the
        // 350 it was given.
        Assert.Equal(350f, follow.Transform.EulerAnglesWorld.Y, 2);
    }

    [Fact]
    public void The_height_closes_in_by_the_damping_share_and_lands_in_one_long_frame()
    {
        var (follow, target) = Build(cameraHeading: 0f, targetHeading: 0f);
        target.Position = new Vector3(0f, 2f, 0f);

        game.Host.Step(0.1f);
        // The camera starts at height 0 and aims for 6, which is 4 above the target, and 0.1 s
        // closes 0.4 of the gap, to 2.4. At that rate 0.3 s would close 1.2 of it, so the share
        // has to stop at the whole gap or the camera would overshoot 6.
        Assert.Equal(0f + (6f - 0f) * 0.4f, follow.Transform.Position.Y, 3);

        game.Host.Step(0.3f);
        Assert.Equal(6f, follow.Transform.Position.Y, 3);
    }

    [Fact]
    public void Without_a_target_the_camera_stays_put_and_the_look_target_defaults_to_the_target()
    {
        var (follow, target) = Build(cameraHeading: 0f, targetHeading: 0f);
        follow.target = null;
        follow.Transform.Position = new Vector3(1f, 2f, 3f);

        game.Host.Step();
        Assert.Equal(new Vector3(1f, 2f, 3f), follow.Transform.Position);
        Assert.Null(follow.lootAt);

        follow.target = target;
        game.Host.Step();
        // The look target is filled in during a frame that has a target, which is why it was still
        // null after the step without one.
        Assert.Same(target, follow.lootAt);
    }

    private (CameraFollow Follow, Transform Target) Build(float cameraHeading, float targetHeading)
    {
        var target = game.Scene.CreateObject("Crew").Transform;
        target.EulerAnglesWorld = new Vector3(0f, targetHeading, 0f);
        var follow = game.Add<CameraFollow>("Camera");
        follow.Transform.EulerAnglesWorld = new Vector3(0f, cameraHeading, 0f);
        follow.target = target;
        return (follow, target);
    }

    /// <summary>
    /// The remainder keeps the sign of its left side in C#, so 360 is added before the second one:
    /// -10 becomes 350, and 370 becomes 10.
    /// </summary>
    private static float Wrap(float degrees) => (degrees % 360f + 360f) % 360f;
}
