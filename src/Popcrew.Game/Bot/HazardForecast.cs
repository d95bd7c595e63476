using System.Numerics;
using Popcrew.Engine.Physics;
using Popcrew.Game.LevelObjects;

namespace Popcrew.Game.Bot;

/// <summary>
/// Where a bare box will be while the crew walks past it: the world x it covers at a moment from now.
/// A still box covers what it covers now; a slider is followed back and forth between its bounds; a
/// spinner is taken at its full reach; a rolling ball is followed to its stop.
/// </summary>
internal static class HazardForecast
{
    /// <summary>Whether the box moves on its own, so that one look at it now does not say where it will be.</summary>
    public static bool Moves(Collider hazard)
    {
        var owner = hazard.GameObject;
        return owner.GetComponent<BaseRotation>() is { stop: false } || owner.GetComponent<Prop_RandomMove>() is { isRandomMove: true }
            || owner.GetComponent<RandomMove>() != null;
    }

    /// <summary>The world x the box covers <paramref name="seconds"/> from now.</summary>
    public static void XRange(Collider hazard, float seconds, out float min, out float max)
    {
        var bounds = hazard.WorldBounds;
        min = bounds.Min.X;
        max = bounds.Max.X;
        var owner = hazard.GameObject;
        if (owner.GetComponent<BaseRotation>() is { stop: false } && hazard is BoxCollider spinner)
        {
            // Whichever way it turns, it never reaches further from its middle than its half diagonal.
            var size = spinner.Size * owner.Transform.LossyScale;
            float reach = size.Length() * 0.5f;
            min = bounds.Center.X - reach;
            max = bounds.Center.X + reach;
            return;
        }

        float x;
        if (owner.GetComponent<Prop_RandomMove>() is { isRandomMove: true } slider) x = SliderX(slider, seconds);
        else if (owner.GetComponent<RandomMove>() is { } roller) x = RollerX(roller, seconds);
        else return;

        float half = bounds.Extents.X;
        min = x - half;
        max = x + half;
    }

    /// <summary>The slider's world x in <paramref name="seconds"/>, bouncing between its bounds.</summary>
    private static float SliderX(Prop_RandomMove slider, float seconds)
    {
        var transform = slider.Transform;
        float x = transform.LocalPosition.X;
        float span = slider.maxX - slider.minX;
        float travel = slider.speed * seconds;
        float local;
        if (span <= 0f || slider.speed <= 0f)
        {
            local = x;
        }
        else
        {
            // Unfold the back-and-forth into a straight run over two spans, then fold it back.
            float phase = slider.direction.X >= 0f ? x - slider.minX : 2f * span - (x - slider.minX);
            float p = (phase + travel) % (2f * span);
            if (p < 0f) p += 2f * span;
            local = slider.minX + (p <= span ? p : 2f * span - p);
        }

        var along = transform.Parent?.TransformDirection(Vector3.UnitX) ?? Vector3.UnitX;
        return transform.Position.X + (local - x) * along.X;
    }

    /// <summary>The rolling ball's world x in <paramref name="seconds"/>: straight to its parent's origin, then still.</summary>
    private static float RollerX(RandomMove roller, float seconds)
    {
        var transform = roller.Transform;
        var here = transform.Position;
        var target = transform.Parent?.Position ?? Vector3.Zero;
        var way = target - here;
        float distance = way.Length();
        if (distance < 1e-5f || roller.speed <= 0f) return here.X;
        float moved = MathF.Min(roller.speed * seconds, distance);
        return here.X + way.X / distance * moved;
    }
}
