using Popcrew.Engine.Rendering;
using Popcrew.Game.Core;

namespace Popcrew.Game.Worlds;

/// <summary>
/// Each world's palette. Roads stay light in every world, so dark crates, bright gifts and the crew stand
/// out on them; the grounds differ most, so a player knows at a glance where a level is.
/// </summary>
public static class WorldLooks
{
    public static readonly WorldLook Meadow = new(
        Road: Color.FromHex("#F4E3C3"),
        RoadBand: Color.FromHex("#EDD7B0"),
        LaneLine: Color.FromHex("#FFF6E4"),
        Kerb: Color.FromHex("#E8605B"),
        KerbStripe: Color.FromHex("#FFFFFF"),
        Ground: Color.FromHex("#86CC7E"),
        GroundPatch: Color.FromHex("#74BD6D"),
        SkyTop: Color.FromHex("#4FA8F0"),
        SkyHorizon: Color.FromHex("#D2EEFF"),
        Haze: Color.FromHex("#C4E6F8"));

    public static readonly WorldLook Canyon = new(
        Road: Color.FromHex("#F3D9B1"),
        RoadBand: Color.FromHex("#EACB9C"),
        LaneLine: Color.FromHex("#FFF1D8"),
        Kerb: Color.FromHex("#B9472E"),
        KerbStripe: Color.FromHex("#FFE9C7"),
        Ground: Color.FromHex("#DB9258"),
        GroundPatch: Color.FromHex("#CB7F48"),
        SkyTop: Color.FromHex("#3F86D6"),
        SkyHorizon: Color.FromHex("#FFD9A8"),
        Haze: Color.FromHex("#F4C99A"));

    public static readonly WorldLook SnowyPass = new(
        Road: Color.FromHex("#C9D4E0"),
        RoadBand: Color.FromHex("#BDC9D7"),
        LaneLine: Color.FromHex("#EEF4FA"),
        Kerb: Color.FromHex("#2F6FD6"),
        KerbStripe: Color.FromHex("#FFFFFF"),
        Ground: Color.FromHex("#F2F7FC"),
        GroundPatch: Color.FromHex("#DFE9F4"),
        SkyTop: Color.FromHex("#6F98D3"),
        SkyHorizon: Color.FromHex("#EAF1FA"),
        Haze: Color.FromHex("#E1EAF5"));

    public static WorldLook Of(World world) => world switch
    {
        World.Canyon => Canyon,
        World.SnowyPass => SnowyPass,
        _ => Meadow,
    };
}
