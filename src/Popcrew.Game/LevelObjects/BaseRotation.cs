using System.Numerics;
using Popcrew.Game.Core;

namespace Popcrew.Game.LevelObjects;

/// <summary>Turns its object steadily about one of its own axes, in step with the physics.</summary>
public sealed class BaseRotation : BaseBehaviour
{
    private const float DegreesToRadians = MathF.PI / 180f;

    public DirectionEnum direction;

    /// <summary>Holds the object still while true.</summary>
    public bool stop;

    /// <summary>Degrees per second.</summary>
    public float speed = 100f;

    /// <summary>The spin axis in the object's own axes, taken on the first frame.</summary>
    public Vector3 vDir;

    protected override void Start()
    {
        // X spins about the negative x axis: props authored against it turn the way designers expect.
        vDir = direction switch
        {
            DirectionEnum.X => -Vector3.UnitX,
            DirectionEnum.Y => Vector3.UnitY,
            _ => Vector3.UnitZ,
        };
    }

    protected override void FixedUpdate()
    {
        if (stop) return;
        float angle = speed * Scene.Time.FixedDeltaTime * DegreesToRadians;
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(vDir, angle);
    }
}
