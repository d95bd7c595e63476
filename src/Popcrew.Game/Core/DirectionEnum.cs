namespace Popcrew.Game.Core;

/// <summary>The axis a spinner turns about, in the object's own axes.</summary>
public enum DirectionEnum
{
    X = 0,
    Y = 1,
    Z = 2,
}
