namespace Popcrew.Game.Phases;

/// <summary>Identifiers of the game's phases.</summary>
public enum EnumProcess
{
    None = 0,

    /// <summary>Playing a level copy.</summary>
    Level = 10,
}
