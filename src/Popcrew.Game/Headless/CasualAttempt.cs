namespace Popcrew.Game.Headless;

/// <summary>One attempt of a casual campaign, with the upgrades the player had bought before it began.</summary>
public sealed record CasualAttempt(AttemptRecord Attempt, int PurchasesBefore);
