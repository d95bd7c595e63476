namespace Popcrew.Game.Phases;

/// <summary>Identifiers of the game's phases.</summary>
public enum EnumProcess
{
    None = 0,
}
