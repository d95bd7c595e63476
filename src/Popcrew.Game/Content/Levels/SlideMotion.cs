namespace Popcrew.Game.Content.Levels;

/// <summary>Back and forth across the path between two lateral offsets, at <see cref="Speed"/> metres per second.</summary>
public sealed record SlideMotion(string JsonPath, float MinX, float MaxX, float Speed) : ThingMotion(JsonPath);
