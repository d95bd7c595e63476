namespace Popcrew.Game.Content.Levels;

/// <summary>How an obstacle or prop moves on its own: slides across the lane, spins, or glides in from the side.</summary>
public abstract record ThingMotion(string JsonPath);
