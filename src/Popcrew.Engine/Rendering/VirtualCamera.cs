using System.Numerics;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Rendering;

/// <summary>
/// A follow rig for the main camera. While enabled and live (see <see cref="CameraSystem"/>) its own
/// transform moves to <see cref="Follow"/> + <see cref="FollowOffset"/> (world space), smoothed by
/// <see cref="Damping"/>; it turns to face <see cref="LookAt"/> when set and otherwise keeps its own rotation.
/// The main camera then takes this pose and this lens. Disabling the rig leaves the camera where it is.
/// </summary>
public sealed class VirtualCamera : Component
{
    public Transform? Follow { get; set; }

    public Transform? LookAt { get; set; }

    public Vector3 FollowOffset { get; set; }

    /// <summary>Time in seconds to cover about two thirds of the way to the followed point; 0 follows rigidly.</summary>
    public float Damping { get; set; }

    public float NearClipPlane { get; set; } = 0.3f;

    public float OrthographicSize { get; set; } = 5f;

    public float FieldOfView { get; set; } = 60f;

    /// <summary>Among enabled virtual cameras the highest priority drives the main camera.</summary>
    public int Priority { get; set; } = 10;

    /// <summary>Moves this rig toward its framing and hands the pose and lens to <paramref name="camera"/>.</summary>
    internal void Drive(Camera camera, float deltaTime, bool cut)
    {
        var pose = Transform;
        if (Follow is { GameObject.IsAlive: true } follow)
        {
            var desired = follow.Position + FollowOffset;
            pose.Position = cut || Damping <= 0f
                ? desired
                : Vector3.Lerp(pose.Position, desired, 1f - MathF.Exp(-deltaTime / Damping));
        }

        if (LookAt is { GameObject.IsAlive: true } lookAt) pose.LookAt(lookAt.Position);

        var target = camera.Transform;
        if (target != pose)
        {
            target.Position = pose.Position;
            target.Rotation = pose.Rotation;
        }

        camera.NearClip = NearClipPlane;
        camera.OrthographicSize = OrthographicSize;
        camera.FieldOfView = FieldOfView;
    }

    protected internal override void OnEnable() => CameraSystem.For(Scene).Add(this);

    protected internal override void OnDisable() => CameraSystem.For(Scene).Remove(this);
}
