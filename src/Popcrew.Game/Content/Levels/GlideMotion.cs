namespace Popcrew.Game.Content.Levels;

/// <summary>Starts at the lateral offset <see cref="FromX"/> and glides once to its place, at <see cref="Speed"/> metres per second.</summary>
public sealed record GlideMotion(string JsonPath, float FromX, float Speed) : ThingMotion(JsonPath);
