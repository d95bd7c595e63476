namespace Popcrew.Game.Content.Levels;

/// <summary>The finish line or a multiplier checkpoint: it stands across the path, <see cref="Width"/> metres wide.</summary>
public sealed record SpanThing(ThingKind Kind, string? Id, float At, float X, float Y, string JsonPath, float Width)
    : LevelThing(Kind, Id, At, X, Y, JsonPath)
{
    /// <summary>Wide enough for the whole lane of a level built to the usual width.</summary>
    public const float DefaultWidth = 1.6f;
}
