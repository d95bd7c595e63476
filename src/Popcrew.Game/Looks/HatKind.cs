namespace Popcrew.Game.Looks;

/// <summary>What a look puts on the crew's heads.</summary>
public enum HatKind
{
    None,
    Cap,
    Beanie,
    Headband,
    Cowboy,
    PartyCone,
    Crown,
}
