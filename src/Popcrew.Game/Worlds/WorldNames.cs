using Popcrew.Game.Core;

namespace Popcrew.Game.Worlds;

/// <summary>The key of each world's name in the string tables: on the start screen and beside the levels on the map.</summary>
public static class WorldNames
{
    public static string Key(World world) => world switch
    {
        World.Canyon => "world.canyon",
        World.SnowyPass => "world.snowy_pass",
        _ => "world.meadow",
    };
}
