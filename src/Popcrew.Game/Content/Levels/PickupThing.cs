namespace Popcrew.Game.Content.Levels;

/// <summary>A pickup lying on the path, used up by the first shooter who walks into it.</summary>
public sealed record PickupThing(string? Id, float At, float X, float Y, string JsonPath, PickupKind Type)
    : LevelThing(ThingKind.Pickup, Id, At, X, Y, JsonPath);
