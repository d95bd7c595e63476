using Popcrew.Game.Core;

namespace Popcrew.Game.Content.Levels;

/// <summary>A gift box or people box; <see cref="Balloons"/> holds the starting counter of each of its balloons.</summary>
public sealed record BalloonBoxThing(
    ThingKind Kind,
    string? Id,
    float At,
    float X,
    float Y,
    string JsonPath,
    Boxtype BoxType,
    GiftKind Gift,
    IReadOnlyList<int> Balloons)
    : LevelThing(Kind, Id, At, X, Y, JsonPath);
