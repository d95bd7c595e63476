using Popcrew.Game.Core;

namespace Popcrew.Game.Content.Levels;

/// <summary>A steady turn about one of the thing's own axes, in degrees per second.</summary>
public sealed record SpinMotion(string JsonPath, DirectionEnum Axis, float Speed) : ThingMotion(JsonPath);
