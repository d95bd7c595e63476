using System.Numerics;
using Popcrew.Game.Building.Levels;
using Popcrew.Game.Content.Levels;

namespace Popcrew.Preview;

/// <summary>
/// Where a level's ground lands on the map, seen from above with the start at the bottom, as the crew
/// walks up the screen. The lane is a few metres wide and the path tens of metres long, so the map is
/// drawn wider across than along: <see cref="AcrossScale"/> and <see cref="AlongScale"/> pixels per metre.
/// </summary>
internal sealed class MapProjection
{
    private readonly float left;
    private readonly float top;
    private readonly float minX;
    private readonly float maxZ;

    public MapProjection(LevelFile level, PathPlacement placement, float left, float top, float trackPixels, float alongScale)
    {
        Placement = placement;
        var (low, high) = Extent(level, placement);
        minX = low;
        AcrossScale = Math.Clamp(trackPixels / (high - low), 90f, 260f);
        AlongScale = alongScale;
        maxZ = level.Path.Max(p => p.Z);
        this.left = left;
        this.top = top;
        TrackLeft = left;
        TrackRight = left + (high - low) * AcrossScale;
        Bottom = top + (maxZ - level.Path.Min(p => p.Z)) * AlongScale;
    }

    public PathPlacement Placement { get; }

    public float AcrossScale { get; }

    public float AlongScale { get; }

    public float TrackLeft { get; }

    public float TrackRight { get; }

    public float Top => top;

    /// <summary>The pixel row of the path's start.</summary>
    public float Bottom { get; }

    /// <summary>The map pixel of a world point seen from above.</summary>
    public Vector2 Pixel(Vector3 world) => new(left + (world.X - minX) * AcrossScale, top + (maxZ - world.Z) * AlongScale);

    /// <summary>The map pixel of a place given as a level file gives it: metres along the path and to its side.</summary>
    public Vector2 Pixel(float at, float x) => Pixel(Placement.Position(at, x));

    /// <summary>The map column of a world x, such as a lane bound.</summary>
    public float Column(float worldX) => left + (worldX - minX) * AcrossScale;

    /// <summary>The world x range the map must show: the lanes, the path and everything beside it, with a margin.</summary>
    private static (float Low, float High) Extent(LevelFile level, PathPlacement placement)
    {
        var xs = new List<float> { level.BoundaryMinX, level.BoundaryMaxX };
        foreach (var range in level.MoveRanges)
        {
            xs.Add(range.offestMinX);
            xs.Add(range.offestMaxX);
        }

        xs.AddRange(level.Path.Select(p => p.X));
        foreach (var thing in level.Things) xs.AddRange(Reach(thing).Select(offset => placement.Position(thing.At, offset).X));
        foreach (var fence in level.Things.OfType<FenceThing>()) xs.AddRange(fence.Points.Select(p => placement.Position(p.Y, p.X).X));
        const float margin = 0.35f;
        return (xs.Min() - margin, xs.Max() + margin);
    }

    /// <summary>The offsets to the side of the path a thing covers, from its settings.</summary>
    private static IEnumerable<float> Reach(LevelThing thing) => thing switch
    {
        FenceThing => Array.Empty<float>(),
        BareBoxThing { Motion: SlideMotion slide } => new[] { slide.MinX, slide.MaxX },
        RollingBallThing ball => new[] { ball.X, ball.FromX },
        SpanThing span => new[] { span.X - span.Width / 2f, span.X + span.Width / 2f },
        GateThing gate => new[] { gate.X - gate.Width / 2f, gate.X + gate.Width / 2f },
        _ => new[] { thing.X },
    };
}
