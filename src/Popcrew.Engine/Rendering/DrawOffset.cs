using System.Numerics;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Rendering;

/// <summary>
/// Draws its object, and everything under it, moved by <see cref="Offset"/> in world space, while the object
/// itself stays where it is: physics, lookups and the game's rules see it at its place. For a knock or a
/// stumble that is only shown.
/// </summary>
public sealed class DrawOffset : Component
{
    public Vector3 Offset { get; set; }
}
