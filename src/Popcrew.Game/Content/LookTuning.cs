namespace Popcrew.Game.Content;

/// <summary>What a look of the crew shop costs in coins, and the stars a player must have earned before it opens.</summary>
public sealed record LookTuning(int Price, int Stars);
