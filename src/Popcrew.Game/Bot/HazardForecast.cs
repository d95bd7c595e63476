using System.Numerics;
using Popcrew.Engine.Physics;
using Popcrew.Game.LevelObjects;

namespace Popcrew.Game.Bot;

/// <summary>
/// Where a bare box will be while the crew walks past it: the world x it covers, over a window of
/// seconds from now. A still box covers what it covers now; a slider is followed back and forth
/// between its bounds; a spinner is taken at its full reach; a rolling ball is followed to its stop.
/// </summary>
internal static class HazardForecast
{
    // Fine enough that a slider never slips between two looks at its speeds.
    private const float SampleSeconds = 0.05f;

    public static void XRange(Collider hazard, float fromSeconds, float toSeconds, out float min, out float max)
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

        var slider = owner.GetComponent<Prop_RandomMove>();
        var roller = owner.GetComponent<RandomMove>();
        if (slider is not { isRandomMove: true } && roller == null) return;

        float half = bounds.Extents.X;
        for (float t = MathF.Max(fromSeconds, 0f); ; t += SampleSeconds)
        {
            float x = slider != null ? SliderX(slider, t) : RollerX(roller!, t);
            min = MathF.Min(min, x - half);
            max = MathF.Max(max, x + half);
            if (t >= toSeconds) break;
        }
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
