using Popcrew.Game.Core;
using Popcrew.Game.Run;

namespace Popcrew.Game.Worlds;

/// <summary>The world of the level the level manager has in play: what the road, the sky and the music dress themselves in.</summary>
public static class WorldInPlay
{
    /// <summary>The world of <paramref name="manager"/>'s level in play, by its number and the template it copied.</summary>
    public static World Of(LevelManager manager) =>
        WorldOrder.Of(manager.playingLevel, manager.LevelCount, manager.currentLevel?.GetComponent<LevelWorld>()?.named);

    /// <summary>The world in play, or the first world while no level manager is up.</summary>
    public static World Current => LevelManager.Instance is { } manager ? Of(manager) : World.Meadow;
}
