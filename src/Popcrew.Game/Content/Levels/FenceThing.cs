using System.Numerics;

namespace Popcrew.Game.Content.Levels;

/// <summary>
/// A fence outline: each point is (lateral offset, metres along the path). Consecutive points become a wall
/// piece; a closed outline also joins the last point to the first.
/// </summary>
public sealed record FenceThing(string? Id, float At, string JsonPath, IReadOnlyList<Vector2> Points, bool Closed, float Height)
    : LevelThing(ThingKind.Fence, Id, At, 0f, 0f, JsonPath);
