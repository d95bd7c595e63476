using Popcrew.Engine.Persistence;
using Popcrew.Game.Bot;

namespace Popcrew.Game.Headless;

/// <summary>A headless run: how many attempts to play, on which data folder, seed and content, and where to write the report.</summary>
public sealed record HeadlessOptions
{
    /// <summary>Game seconds an attempt of an automatic player may last unless a run says otherwise.</summary>
    public const float DefaultAttemptCapSeconds = 120f;

    /// <summary>Attempts to play: a failed attempt counts, and the retry after it is the next one.</summary>
    public int Levels { get; init; } = 1;

    /// <summary>The folder of the preference store; none keeps the preferences in memory, so a run never touches a player's save.</summary>
    public string? DataDir { get; init; }

    /// <summary>The lock the caller already holds on <see cref="DataDir"/>; none makes the run take it itself.</summary>
    public DataFolderLock? HeldFolder { get; init; }

    /// <summary>Level of the first attempt, stored as the level reached; none starts at the stored level (1 in memory).</summary>
    public int? Level { get; init; }

    /// <summary>Seeds the game's random source, so a run can be repeated frame for frame.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Where the JSON report goes; none writes no report.</summary>
    public string? ReportPath { get; init; }

    /// <summary>Whether the report carries what the run measured of the machine; without them a seed's report never changes.</summary>
    public bool ReportsMeasurements { get; init; }

    /// <summary>The folder holding tuning.json and levels/.</summary>
    public string ContentDir { get; init; } = "content";

    /// <summary>Whether the automatic player plays; without it the game is only booted and left idle for a moment.</summary>
    public bool Bot { get; init; } = true;

    /// <summary>Who plays (<c>--player</c>; <c>--tap-only</c> is the tap-only player).</summary>
    public PlayerKind Player { get; init; } = PlayerKind.Automatic;


    /// <summary>Game seconds an attempt may last before it counts as failed, so a stuck run ends.</summary>
    public float AttemptCapSeconds { get; init; } = DefaultAttemptCapSeconds;
}
