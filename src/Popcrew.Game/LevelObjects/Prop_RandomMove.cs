using System.Numerics;
using Popcrew.Game.Core;

namespace Popcrew.Game.LevelObjects;

/// <summary>
/// Slides its object back and forth along its own x axis between two local x bounds. A step that
/// carries it past a bound is folded back from the bound, so the slider keeps the same timing at any
/// frame rate (a plain turn after the move would lose the overshoot, more of it at low frame rates).
/// A slider placed outside its bounds first heads for them at its own speed.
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
        float before = Transform.LocalPosition.X;
        bool outside = maxX > minX && (before < minX || before > maxX);
        if (outside) direction = before < minX ? Vector3.UnitX : -Vector3.UnitX;
        Transform.Position += Transform.TransformDirection(direction * (Scene.Time.DeltaTime * speed));

        // Still on its way in: there is no overshoot to fold until it has been between its bounds.
        if (outside) return;
        var local = Transform.LocalPosition;
        if (maxX <= minX)
        {
            // Crossed bounds leave no span to fold into: the slider just turns at each of them.
            if (local.X <= minX) direction = Vector3.UnitX;
            if (local.X >= maxX) direction = -Vector3.UnitX;
        }
        else if (local.X <= minX)
        {
            direction = Vector3.UnitX;
            Transform.LocalPosition = local with { X = MathF.Min(minX + (minX - local.X), maxX) };
        }
        else if (local.X >= maxX)
        {
            direction = -Vector3.UnitX;
            Transform.LocalPosition = local with { X = MathF.Max(maxX - (local.X - maxX), minX) };
        }
    }
}
