using Popcrew.Game.Core;

namespace Popcrew.Preview;

/// <summary>
/// The world's name as the level designers' map and console lines give it, in English like the rest of
/// the map; players read it from the string tables.
/// </summary>
public static class MapWorldName
{
    public static string Of(World world) => world switch
    {
        World.Canyon => "Red Rock Canyon",
        World.SnowyPass => "Snowy Pass",
        _ => "Sunny Meadow",
    };
}
