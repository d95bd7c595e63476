namespace Popcrew.Game.Player;

/// <summary>Which kind of shooter a <see cref="PlayerController"/> drives.</summary>
public enum Peopletype
{
    /// <summary>The shooter the crew starts with.</summary>
    PlayerOne = 0,

    /// <summary>A shooter freed from a people box who joins the crew.</summary>
    Partner = 1,
}
