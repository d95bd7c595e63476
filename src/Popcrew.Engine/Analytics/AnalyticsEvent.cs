namespace Popcrew.Engine.Analytics;

/// <summary>One progression event as the game sent it.</summary>
public sealed record AnalyticsEvent(ProgressionStatus Status, string Progression01, string Progression02, int? Score);
