using System.Numerics;

namespace Popcrew.Game.Content.Levels;

/// <summary>A box to steer around: walking into it fails the run. <see cref="Size"/> is width, height and depth in metres, a plain crate unless the file says otherwise.</summary>
public sealed record BareBoxThing(string? Id, float At, float X, float Y, string JsonPath, Vector3 Size, ThingMotion? Motion)
    : LevelThing(ThingKind.BareBox, Id, At, X, Y, JsonPath);
