using System.Numerics;
using Popcrew.Engine.Physics;
using Popcrew.Game.LevelObjects;

namespace Popcrew.Game.Bot;

/// <summary>
/// Where a bare box will be while the crew walks past it: the world x it covers at a moment from now.
/// A still box covers what it covers now; a slider is followed back and forth between its bounds by the
/// slider's own rule, so a change to how sliders move cannot leave the forecast behind; a spinner is
/// taken at its full reach; a rolling ball is followed to its stop. A player who does not know the level
/// sees a slider only going the way it goes: it is carried on in a straight line, past the bound where it
/// will turn. The box is looked at once, when the forecast is made; asking for moments after that is
/// arithmetic only.
/// </summary>
internal readonly struct HazardForecast
{
    private readonly Motion motion;
    private readonly float min;
    private readonly float max;
    private readonly float half;
    private readonly float x;
    private readonly float local;
    private readonly float lowest;
    private readonly float highest;
    private readonly float speed;

    // A slider: which way it is going, how far along the world's x one step along its own x takes it, and
    // whether its turns at its bounds are foreseen.
    private readonly bool forward;
    private readonly float along;
    private readonly bool turns;

    // A rolling ball: the share of each step it takes along the world's x, and how far it has left to go.
    private readonly float heading;
    private readonly float distance;

    private HazardForecast(Motion motion, Bounds bounds, float speed = 0f, float local = 0f, float lowest = 0f, float highest = 0f,
        bool forward = true, float along = 0f, float heading = 0f, float distance = 0f, bool turns = true)
    {
        this.turns = turns;
        this.motion = motion;
        min = bounds.Min.X;
        max = bounds.Max.X;
        half = bounds.Extents.X;
        x = bounds.Center.X;
        this.speed = speed;
        this.local = local;
        this.lowest = lowest;
        this.highest = highest;
        this.forward = forward;
        this.along = along;
        this.heading = heading;
        this.distance = distance;
    }

    private enum Motion
    {
        Still,
        Spinning,
        Sliding,
        Rolling,
    }

    /// <summary>Whether the box moves on its own, so that one look at it now does not say where it will be.</summary>
    public bool Moves => motion != Motion.Still;

    /// <summary>The forecast of <paramref name="hazard"/>; one who <paramref name="knowsTheLevel"/> foresees where a slider turns.</summary>
    public static HazardForecast Of(Collider hazard, bool knowsTheLevel = true)
    {
        var bounds = hazard.WorldBounds;
        var owner = hazard.GameObject;
        if (owner.GetComponent<BaseRotation>() is { stop: false } && hazard is BoxCollider spinner)
        {
            // Whichever way it turns, it never reaches further from its middle than its half diagonal.
            float reach = (spinner.Size * owner.Transform.LossyScale).Length() * 0.5f;
            return new HazardForecast(Motion.Spinning, new Bounds(bounds.Center, new Vector3(reach * 2f)));
        }

        var transform = owner.Transform;
        if (owner.GetComponent<Prop_RandomMove>() is { isRandomMove: true } slider)
        {
            float along = (transform.Parent?.TransformDirection(Vector3.UnitX) ?? Vector3.UnitX).X;
            return new HazardForecast(Motion.Sliding, bounds, slider.speed, transform.LocalPosition.X, slider.minX, slider.maxX,
                forward: slider.direction.X >= 0f, along: along, turns: knowsTheLevel);
        }

        if (owner.GetComponent<RandomMove>() is { } roller)
        {
            var way = (transform.Parent?.Position ?? Vector3.Zero) - transform.Position;
            float length = way.Length();
            return new HazardForecast(Motion.Rolling, bounds, MathF.Max(roller.speed, 0f), heading: length < 1e-5f ? 0f : way.X / length, distance: length);
        }

        return new HazardForecast(Motion.Still, bounds);
    }

    /// <summary>The world x the box covers <paramref name="seconds"/> from when the forecast was made.</summary>
    public void XRange(float seconds, out float from, out float to)
    {
        float at = motion switch
        {
            Motion.Sliding => x + (SliderLocal(seconds) - local) * along,
            Motion.Rolling => x + heading * MathF.Min(speed * seconds, distance),
            _ => float.NaN,
        };

        if (float.IsNaN(at))
        {
            from = min;
            to = max;
            return;
        }

        from = at - half;
        to = at + half;
    }

    /// <summary>The slider's local x after <paramref name="seconds"/>, by the slider's own rule.</summary>
    private float SliderLocal(float seconds)
    {
        if (speed <= 0f) return local;
        if (!turns) return local + (forward ? 1f : -1f) * speed * seconds;
        return Prop_RandomMove.Slide(local, forward ? 1f : -1f, lowest, highest, speed * seconds).X;
    }
}
