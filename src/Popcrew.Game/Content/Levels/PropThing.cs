using Popcrew.Game.Core;

namespace Popcrew.Game.Content.Levels;

/// <summary>Scenery beside the path; a pinwheel turns about <see cref="Axis"/> at <see cref="Speed"/> degrees per second.</summary>
public sealed record PropThing(string? Id, float At, float X, float Y, string JsonPath, PropShape Shape, DirectionEnum Axis, float Speed)
    : LevelThing(ThingKind.Prop, Id, At, X, Y, JsonPath);
