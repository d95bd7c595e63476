using System.Numerics;
using Popcrew.Game.Core;

namespace Popcrew.Game.LevelObjects;

/// <summary>
/// Slides its object back and forth along its parent's x axis between two local x bounds. A step that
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

    /// <summary>The current direction of travel along the parent's x: +x or -x.</summary>
    public Vector3 direction = Vector3.UnitX;

    /// <summary>
    /// Where a slider at local x <paramref name="x"/>, heading +1 or -1 along its x, is after sliding
    /// <paramref name="distance"/> between <paramref name="minX"/> and <paramref name="maxX"/>, and which way
    /// it heads then. Each frame's step follows this rule, so a forecast of any length made with it stays in
    /// step with the slider: the back and forth is a run over two spans, folded back at the bounds.
    /// </summary>
    public static (float X, float Heading) Slide(float x, float heading, float minX, float maxX, float distance)
    {
        if (maxX <= minX)
        {
            // Crossed bounds leave no span to fold into: the slider just turns at each of them.
            x += heading * distance;
            if (x <= minX) heading = 1f;
            if (x >= maxX) heading = -1f;
            return (x, heading);
        }

        if (x < minX || x > maxX)
        {
            // Placed outside its bounds, it first heads for them; what is left of the step goes on inside.
            heading = x < minX ? 1f : -1f;
            float gap = heading > 0f ? minX - x : x - maxX;
            if (distance <= gap) return (x + heading * distance, heading);
            distance -= gap;
            x = heading > 0f ? minX : maxX;
        }

        float span = maxX - minX;
        float phase = heading > 0f ? x - minX : 2f * span - (x - minX);
        float p = (phase + distance) % (2f * span);
        return p < span ? (minX + p, 1f) : (minX + 2f * span - p, -1f);
    }

    protected override void Update()
    {
        if (!isRandomMove) return;
        var local = Transform.LocalPosition;
        var (x, heading) = Slide(local.X, direction.X < 0f ? -1f : 1f, minX, maxX, Scene.Time.DeltaTime * speed);
        direction = heading > 0f ? Vector3.UnitX : -Vector3.UnitX;
        Transform.LocalPosition = local with { X = x };
    }
}
