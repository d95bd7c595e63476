namespace Popcrew.Game.Content.Levels;

/// <summary>A ball that starts <see cref="FromX"/> to the side of the path and rolls to <see cref="LevelThing.X"/> at <see cref="Speed"/> metres per second.</summary>
public sealed record RollingBallThing(string? Id, float At, float X, string JsonPath, float FromX, float Speed)
    : LevelThing(ThingKind.RollingBall, Id, At, X, 0f, JsonPath);
