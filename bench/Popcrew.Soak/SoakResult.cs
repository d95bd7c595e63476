using Popcrew.Game.Headless;

namespace Popcrew.Soak;

/// <summary>
/// What a long headless run left behind: the runner's own report and exit code, the managed memory early
/// and late in the run (medians of ten attempts), the progress the game showed at the end, and every warning and
/// error it logged.
/// </summary>
public sealed record SoakResult(
    HeadlessReport Report,
    int ExitCode,
    long EarlyMemory,
    long LateMemory,
    SavedProgress? ShownAtEnd,
    IReadOnlyList<string> Warnings,
    IReadOnlyList<string> Errors,
    TimeSpan Elapsed)
{
    /// <summary>How far the late median of memory strays from the early one, as a fraction of the early one.</summary>
    public double MemoryGrowth => EarlyMemory == 0 ? 0 : (LateMemory - EarlyMemory) / (double)EarlyMemory;
}
