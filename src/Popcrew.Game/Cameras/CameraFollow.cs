using System.Numerics;
using Popcrew.Engine.Scene;

namespace Popcrew.Game.Cameras;

/// <summary>
/// Trails <see cref="target"/> at a fixed horizontal distance and a smoothed height, swinging round
/// toward the target's heading. The camera's own rotation is left as authored.
/// </summary>
public sealed class CameraFollow : Component
{
    public Transform? target;

    /// <summary>Filled with the target when empty; kept for a camera that should face something else.</summary>
    public Transform? lootAt;

    public float distance = 10f;
    public float height = 4f;

    /// <summary>Share of the remaining height closed per second.</summary>
    public float heightDamping = 4f;

    /// <summary>Largest turn per second toward the target's heading, in degrees.</summary>
    public float rotationDamping = 100f;

    /// <summary>Turns <paramref name="current"/> toward <paramref name="goal"/> by at most <paramref name="maxStep"/> degrees, the short way round.</summary>
    public static float MoveTowardsAngle(float current, float goal, float maxStep)
    {
        float delta = ((goal - current) % 360f + 540f) % 360f - 180f;
        return MathF.Abs(delta) <= maxStep ? current + delta : current + MathF.CopySign(maxStep, delta);
    }

    protected override void LateUpdate()
    {
        if (target is not { GameObject.IsAlive: true }) return;
        lootAt ??= target;
        float dt = Scene.Time.DeltaTime;

        float yaw = MoveTowardsAngle(Transform.EulerAnglesWorld.Y, target.EulerAnglesWorld.Y, rotationDamping * dt);
        var goalPosition = target.Position;
        float y = Lerp(Transform.Position.Y, goalPosition.Y + height, Math.Clamp(heightDamping * dt, 0f, 1f));

        var forward = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
        var position = goalPosition - forward * distance;
        Transform.Position = position with { Y = y };
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * t;
}
