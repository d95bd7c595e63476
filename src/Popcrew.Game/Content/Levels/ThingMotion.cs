namespace Popcrew.Game.Content.Levels;

/// <summary>How an obstacle or prop moves on its own: slides across the lane or spins.</summary>
public abstract record ThingMotion(string JsonPath);
