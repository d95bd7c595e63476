namespace Popcrew.Game.Headless;

/// <summary>What <c>--difficulty</c> plays: the content, how many seeds, how long the economy campaign runs and where its chart goes.</summary>
public sealed record DifficultyOptions
{
    /// <summary>The folder holding tuning.json and levels/.</summary>
    public string ContentDir { get; init; } = "content";

    /// <summary>Each level is played once per seed by each player; seeds run from 1 up.</summary>
    public int Seeds { get; init; } = 10;

    /// <summary>Attempts of the first seed's campaign, which goes on past the last level to show the economy.</summary>
    public int EconomyAttempts { get; init; } = 150;

    /// <summary>Where the SVG chart of the wallet and the upgrade levels goes; none writes no chart.</summary>
    public string? ChartPath { get; init; }
}
