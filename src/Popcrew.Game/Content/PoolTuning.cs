namespace Popcrew.Game.Content;

/// <summary>How many copies a pool makes up front, and which hand-out rule it follows.</summary>
public sealed record PoolTuning(int Size, bool Repeat);
