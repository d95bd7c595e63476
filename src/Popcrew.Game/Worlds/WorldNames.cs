using Popcrew.Game.Core;

namespace Popcrew.Game.Worlds;

/// <summary>What the player reads for each world: on the start screen and beside the levels on the map.</summary>
public static class WorldNames
{
    public static string Shown(World world) => world switch
    {
        World.Canyon => "Red Rock Canyon",
        World.SnowyPass => "Snowy Pass",
        _ => "Sunny Meadow",
    };
}
