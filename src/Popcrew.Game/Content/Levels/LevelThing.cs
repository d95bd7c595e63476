namespace Popcrew.Game.Content.Levels;

/// <summary>
/// A thing placed along the path: <see cref="At"/> metres from the path's start, <see cref="X"/> to its
/// side (positive to the right of the direction of travel) and <see cref="Y"/> above it. Kinds with
/// settings of their own are the derived records; the plain kinds are this record alone.
/// </summary>
public record LevelThing(ThingKind Kind, string? Id, float At, float X, float Y, string JsonPath);
