namespace Popcrew.Engine.Tweening;

/// <summary>
/// Options of a path tween. A struct, so that a stream of bullet flights can pass it without allocating.
/// </summary>
public readonly record struct PathOptions
{
    public PathOptions()
    {
    }

    public PathType Type { get; init; } = PathType.Linear;

    /// <summary>
    /// Samples per segment used to measure and follow a curved path; straight segments are measured
    /// exactly whatever this says. Values below 1 count as 1.
    /// </summary>
    public int Resolution { get; init; } = 10;

    /// <summary>Turns the object so its forward axis points the way it travels.</summary>
    public bool FaceTravelDirection { get; init; }

    /// <summary>
    /// How far ahead along the path, as a fraction of its length, the object looks when it faces its travel
    /// direction; a larger value turns it earlier into corners. Kept between 0.0001 and 1.
    /// </summary>
    public float LookAhead { get; init; } = 0.01f;
}
