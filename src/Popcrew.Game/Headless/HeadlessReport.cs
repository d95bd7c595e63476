namespace Popcrew.Game.Headless;

/// <summary>
/// What a headless run did: every attempt, and for the whole run the frames stepped, the exceptions that
/// escaped the game (with the first messages), the upgrades bought, the largest size each pool reached,
/// the managed memory in use at the end, whether the run stalled before it had played every attempt, and
/// how many times each sound was started.
/// </summary>
public sealed record HeadlessReport(
    int Seed,
    float FrameTime,
    bool Bot,
    IReadOnlyList<AttemptRecord> Attempts,
    long Frames,
    int UnhandledExceptions,
    IReadOnlyList<string> ExceptionMessages,
    int UpgradesBought,
    IReadOnlyDictionary<string, int> LargestPoolSizes,
    long ManagedMemoryBytes,
    bool Stalled)
{
    /// <summary>Sounds started over the run, by clip name.</summary>
    public IReadOnlyDictionary<string, int> Sounds { get; init; } = new Dictionary<string, int>();

    /// <summary>How fast the run stepped the game; null for a report made without running it.</summary>
    public StepTimes? Steps { get; init; }

    public int Finished => Attempts.Count(a => a.Outcome == AttemptOutcome.Finished);

    public int Failed => Attempts.Count - Finished;

    /// <summary>The run passes when nothing threw and every attempt was played.</summary>
    public int ExitCode => UnhandledExceptions > 0 || Stalled ? 1 : 0;
}
