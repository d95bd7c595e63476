using System.Numerics;
using Popcrew.Game.Core;

namespace Popcrew.Game.LevelObjects;

/// <summary>
/// Slides its object back and forth along its own x axis between two local x bounds. The turn is
/// decided after each move, so the object overshoots a bound by at most one frame's step.
/// </summary>
public sealed class Prop_RandomMove : BaseBehaviour
{
    /// <summary>Lower local x bound, in the parent's space.</summary>
    public float minX;

    /// <summary>Upper local x bound, in the parent's space.</summary>
    public float maxX;

    /// <summary>Units per second.</summary>
    public float speed;

    /// <summary>The slider only moves while true.</summary>
    public bool isRandomMove;

    /// <summary>The current direction of travel, in the object's own axes.</summary>
    public Vector3 direction = Vector3.UnitX;

    protected override void Update()
    {
        if (!isRandomMove) return;
        Transform.Position += Transform.TransformDirection(direction * (Scene.Time.DeltaTime * speed));
        float x = Transform.LocalPosition.X;
        if (x <= minX) direction = Vector3.UnitX;
        if (x >= maxX) direction = -Vector3.UnitX;
    }
}
