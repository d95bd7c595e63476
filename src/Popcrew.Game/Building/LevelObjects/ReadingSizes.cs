namespace Popcrew.Game.Building.LevelObjects;

/// <summary>
/// The least height, as a share of the screen's, of the words a player must read before they come near:
/// a balloon's count and a cage's call for help. About 12 pixels of a 960-pixel-tall window for the counts,
/// so they read from the moment they come into view.
/// </summary>
public static class ReadingSizes
{
    public const float BalloonCount = 0.013f;
    public const float Help = 0.016f;
}
