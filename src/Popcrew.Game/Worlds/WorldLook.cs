using Popcrew.Engine.Rendering;

namespace Popcrew.Game.Worlds;

/// <summary>
/// The colours of one world: the road in two shades that alternate every few metres (so speed reads), the
/// lane's edge lines, the kerb's two stripes, the ground and its patches, and the sky from its top down to
/// the haze at the horizon.
/// </summary>
public sealed record WorldLook(
    Color Road,
    Color RoadBand,
    Color LaneLine,
    Color Kerb,
    Color KerbStripe,
    Color Ground,
    Color GroundPatch,
    Color SkyTop,
    Color SkyHorizon,
    Color Haze);
