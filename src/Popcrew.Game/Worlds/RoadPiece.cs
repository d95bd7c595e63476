namespace Popcrew.Game.Worlds;

/// <summary>One stretch of the road strip, from one cut across the path to the next; the next piece starts at this one's far cut.</summary>
public readonly record struct RoadPiece(RoadCut Near, RoadCut Far);
