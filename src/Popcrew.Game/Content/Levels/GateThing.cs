using Popcrew.Game.Core;

namespace Popcrew.Game.Content.Levels;

/// <summary>An upgrade gate <see cref="Width"/> metres wide: it changes <see cref="Type"/> by <see cref="Amount"/>, added for the sign "+" and taken away otherwise.</summary>
public sealed record GateThing(
    string? Id,
    float At,
    float X,
    float Y,
    string JsonPath,
    UpgradeType Type,
    float Amount,
    string Sign,
    string? Twin,
    float Width)
    : LevelThing(ThingKind.Gate, Id, At, X, Y, JsonPath)
{
    public bool Adds => Sign == "+";
}
