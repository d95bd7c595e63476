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

    /// <summary>
    /// The fold that ends each step: a slider that has passed a bound turns, and comes back from the bound by
    /// as much as it overshot. Answers the local x and the heading (+1 or -1 along the x) after the fold.
    /// </summary>
    public static (float X, float Heading) Fold(float x, float heading, float minX, float maxX)
    {
        if (maxX <= minX)
        {
            // Crossed bounds leave no span to fold into: the slider just turns at each of them.
            if (x <= minX) heading = 1f;
            if (x >= maxX) heading = -1f;
            return (x, heading);
        }

        if (x <= minX) return (MathF.Min(minX + (minX - x), maxX), 1f);
        if (x >= maxX) return (MathF.Max(maxX - (x - maxX), minX), -1f);
        return (x, heading);
    }

    /// <summary>
    /// Where an upright slider at local x <paramref name="x"/>, heading +1 or -1, is after sliding
    /// <paramref name="distance"/>, taken in the same steps and folds as the frames take it, so a forecast of
    /// any length stays in step with the slider.
    /// </summary>
    public static (float X, float Heading) Slide(float x, float heading, float minX, float maxX, float distance)
    {
        // A step no longer than the span folds just as a frame's step does, and keeps the loop short.
        float longest = maxX > minX ? maxX - minX : distance;
        while (distance > 0f)
        {
            float step = MathF.Min(distance, longest);
            distance -= step;
            bool outside = maxX > minX && (x < minX || x > maxX);
            if (outside) heading = x < minX ? 1f : -1f;
            x += heading * step;
            if (!outside) (x, heading) = Fold(x, heading, minX, maxX);
        }

        return (x, heading);
    }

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
        if (local.X > minX && local.X < maxX) return;
        var (x, heading) = Fold(local.X, direction.X < 0f ? -1f : 1f, minX, maxX);
        direction = heading < 0f ? -Vector3.UnitX : Vector3.UnitX;
        Transform.LocalPosition = local with { X = x };
    }
}
