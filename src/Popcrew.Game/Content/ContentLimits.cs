namespace Popcrew.Game.Content;

/// <summary>
/// The ranges a designer can mean for every number of the level files and the tuning file, in one place.
/// They are wide on purpose: they only refuse values no level could want, the ones that would make the
/// game build kilometres of road, loop for ever or fail every frame. content/levels/README.md lists them.
/// </summary>
public static class ContentLimits
{
    /// <summary>Longest text a name or an id may be; longer is a pasted mistake.</summary>
    public const int MaxNameLength = 80;

    /// <summary>Every path coordinate, metres from the level's origin.</summary>
    public const float MaxPathCoordinate = 5000f;

    /// <summary>Longest path in metres; a road piece is laid every 2 m of it.</summary>
    public const float MaxPathLength = 5000f;

    /// <summary>The crew's lane and every crowd size's lane stay within this many metres of the path.</summary>
    public const float MaxLaneOffset = 5f;

    /// <summary>The finish lies at least this far along the path: a crew that starts on it never crosses it.</summary>
    public const float MinFinishAt = 1f;

    /// <summary>
    /// Metres of path a hazard leaves clear before it, from the start: the crew waits at the start for the
    /// tap, and a hazard within its reach there would end every run before the player could steer.
    /// </summary>
    public const float StartClearance = 1f;

    /// <summary>Scenery, fence points and a rolling ball's start may stand this far to the side of the path.</summary>
    public const float MaxSideOffset = 50f;

    /// <summary>Height of a thing above or below the path, metres.</summary>
    public const float MaxHeight = 20f;

    /// <summary>Speeds in metres per second: sliders and rolling balls.</summary>
    public const float MinSpeed = 0.01f;

    public const float MaxSpeed = 50f;

    /// <summary>Turning speeds in degrees per second, either way round.</summary>
    public const float MaxTurnSpeed = 3600f;

    /// <summary>Sides of a box, widths of gates, finishes and checkpoints, heights of fences, metres.</summary>
    public const float MinSize = 0.05f;

    public const float MaxSize = 20f;

    /// <summary>What a gate adds or takes away.</summary>
    public const float MaxGateAmount = 1000f;

    /// <summary>Hits a balloon takes.</summary>
    public const int MaxBalloonHits = 1000;

    /// <summary>
    /// Copies a pool makes at start: thirty times the largest the game ships with, and small enough that a
    /// tuning file with every pool at it boots and plays an attempt in well under a second.
    /// </summary>
    public const int MaxPoolSize = 1000;

    /// <summary>
    /// Things one level may hold: sixty times the richest shipped level, room for any level a designer
    /// would build, and few enough that one at the bound loads in a blink and plays as smoothly as the rest.
    /// </summary>
    public const int MaxThings = 2000;

    /// <summary>Seconds between volleys, for the fastest and the slowest fire.</summary>
    public const float MinFireInterval = 0.01f;

    public const float MaxFireInterval = 60f;

    /// <summary>Range of fire, bullet speed and steering speed (metres, metres per second).</summary>
    public const float MinDistanceOrSpeed = 0.01f;

    public const float MaxDistanceOrSpeed = 1000f;

    /// <summary>Damage, money values and earning steps.</summary>
    public const int MaxAmount = 1_000_000;

    /// <summary>Highest level of an upgrade row, and of the device's system interface.</summary>
    public const int MaxLevel = 1000;
}
