using Popcrew.Game.Headless;

namespace Popcrew.Bench.Report;

/// <summary>
/// What a long headless run left behind: the runner's own report and exit code, the managed memory after
/// the tenth attempt and after the last, the progress the game showed at the end, and every warning and
/// error it logged.
/// </summary>
public sealed record SoakResult(
    HeadlessReport Report,
    int ExitCode,
    long MemoryAfterTenth,
    long MemoryAfterLast,
    SavedProgress? ShownAtEnd,
    IReadOnlyList<string> Warnings,
    IReadOnlyList<string> Errors,
    TimeSpan Elapsed)
{
    /// <summary>How far memory after the last attempt strays from memory after the tenth, as a fraction of the latter.</summary>
    public double MemoryGrowth => MemoryAfterTenth == 0 ? 0 : (MemoryAfterLast - MemoryAfterTenth) / (double)MemoryAfterTenth;
}
