namespace Popcrew.Game.Content.Levels;

/// <summary>
/// Sizes that a level file is checked against and that the scene is built to, kept in one place so that a
/// thing the reader lets stand on the road stands on the road that is laid.
/// </summary>
public static class LevelMeasures
{
    /// <summary>Road beyond the lane on each side, so the crew never walks on its edge.</summary>
    public const float RoadMargin = 0.25f;

    /// <summary>Width of the kerb along each side of the road.</summary>
    public const float KerbWidth = 0.08f;

    /// <summary>A gate's width when its file gives none.</summary>
    public const float GateWidth = 0.5f;

    /// <summary>A crate's side; a bare box of no given size is a crate.</summary>
    public const float CrateWidth = 0.34f;

    /// <summary>A rolling ball's diameter.</summary>
    public const float BallDiameter = 0.24f;

    /// <summary>Half the road's width over a lane from <paramref name="laneMinX"/> to <paramref name="laneMaxX"/>, kerbs left out.</summary>
    public static float RoadHalfWidth(float laneMinX, float laneMaxX) => MathF.Max(MathF.Abs(laneMinX), MathF.Abs(laneMaxX)) + RoadMargin;

    /// <summary>How far to either side of the path the road reaches, kerbs included.</summary>
    public static float RoadEdge(float laneMinX, float laneMaxX) => RoadHalfWidth(laneMinX, laneMaxX) + KerbWidth;
}
