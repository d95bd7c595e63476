namespace Popcrew.Game.Persistence;

/// <summary>The saved game-data record, written to the store as JSON.</summary>
public sealed class GameData
{
    public Player player { get; set; } = new();
}
