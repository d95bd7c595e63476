using System.Globalization;
using Popcrew.Engine.Persistence;
using Popcrew.Reliability.Tests.Support;
using Popcrew.Soak;

namespace Popcrew.Reliability.Tests.Soak;

/// <summary>
/// Two hundred attempts of the automatic player in one process on a fresh data folder: a leak, a pool
/// that keeps growing or progress that never reaches the disk shows up long before a player would see it.
/// The two hundred follow one another (each starts from what the last one stored, and memory is weighed
/// across them), so they run in order, in a process of their own whose memory nothing else touches; the
/// hundred-attempt replay they are compared with is independent of them and plays at the same time, in
/// the executable's own process.
/// </summary>
[Collection(nameof(SoakTests))]
public sealed class SoakTests : IDisposable
{
    private const int Attempts = 200;

    // Garbage collection leaves some slack from one full collection to the next; a real leak over 190
    // levels grows memory far beyond this.
    private const double MemoryTolerance = 0.10;

    private static readonly TimeSpan RunTimeout = TimeSpan.FromMinutes(3);

    private readonly TempFolder data = new("soak");
    private readonly TempFolder firstHalf = new("soak-half");

    public void Dispose()
    {
        data.Dispose();
        firstHalf.Dispose();
    }

    [Fact]
    public void Two_hundred_levels_leave_nothing_behind_and_lose_no_progress()
    {
        string halfReport = Path.Combine(firstHalf.Path, "report.json");
        using var half = GameProcess.Start("--headless", "--bot", "--levels", (Attempts / 2).ToString(CultureInfo.InvariantCulture), "--seed", "1",
            "--data-dir", firstHalf.Path, "--report", halfReport, "--content", RepositoryPaths.ContentFolder);
        var soak = SoakProcess.Play(RepositoryPaths.Soak, Attempts, data.Path, RepositoryPaths.ContentFolder, RunTimeout);
        var report = soak.Report;
        half.WaitForExit(RunTimeout);

        Assert.Equal(0, soak.ExitCode);
        Assert.Equal(Attempts, report.Attempts.Count);
        Assert.Equal(0, report.UnhandledExceptions);
        Assert.False(report.Stalled);
        Assert.Empty(soak.Errors);

        // A run is repeated frame for frame from its seed, so the first hundred attempts of a shorter run are
        // these. A pool that leaks copies keeps setting new peaks; a healthy one has reached its peak by then.
        Assert.Equal(0, half.ExitCode);
        var firstHundred = HeadlessReportFile.Read(halfReport);
        foreach (var (key, largest) in report.LargestPoolSizes)
            Assert.True(largest <= firstHundred.LargestPoolSizes[key], $"pool {key} grew to {largest} copies in the second hundred attempts, from {firstHundred.LargestPoolSizes[key]}");

        var shown = Assert.IsType<SavedProgress>(soak.ShownAtEnd);
        using var reopened = FilePreferenceStore.Open(data.Path);
        var stored = SavedProgress.FromStore(reopened);
        Assert.Equal(shown, stored);
        Assert.Equal(1 + report.Finished, stored.LevelNum);
        Assert.Equal(report.UpgradesBought, stored.UpgradesBought);
        Assert.True(stored.Money >= 0, $"the wallet ended at {stored.Money}");

        Assert.True(Math.Abs(soak.MemoryGrowth) <= MemoryTolerance,
            $"managed memory went from a median of {soak.EarlyMemory:N0} B over ten attempts from the tenth to {soak.LateMemory:N0} B over the last ten ({soak.MemoryGrowth:P1})");
    }
}
