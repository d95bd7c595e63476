using Popcrew.Bench.Report;
using Popcrew.Engine.Persistence;
using Popcrew.Reliability.Tests.Support;

namespace Popcrew.Reliability.Tests.Soak;

/// <summary>
/// Two hundred attempts of the automatic player in one process on a fresh data folder: a leak, a pool
/// that keeps growing or progress that never reaches the disk shows up long before a player would see it.
/// </summary>
public sealed class SoakTests : IDisposable
{
    private const int Attempts = 200;

    // Garbage collection leaves some slack from one full collection to the next; a real leak over 190
    // levels grows memory far beyond this.
    private const double MemoryTolerance = 0.10;

    private readonly ScratchFolder data = new("soak");

    public void Dispose() => data.Dispose();

    [Fact]
    public void Two_hundred_levels_leave_nothing_behind_and_lose_no_progress()
    {
        var soak = SoakRun.Play(Attempts, data.Path, RepositoryPaths.ContentFolder);
        var report = soak.Report;

        Assert.Equal(0, soak.ExitCode);
        Assert.Equal(Attempts, report.Attempts.Count);
        Assert.Equal(0, report.UnhandledExceptions);
        Assert.False(report.Stalled);
        Assert.Empty(soak.Errors);

        // Every pool stops growing once the game has seen its levels: what the tenth attempt needed is what the last one has.
        foreach (var (key, size) in soak.PoolsAfterLast)
            Assert.True(size <= Math.Max(soak.PoolsAfterTenth[key], report.LargestPoolSizes[key]), $"pool {key} grew to {size} copies");
        Assert.Equal(report.LargestPoolSizes.OrderBy(p => p.Key), soak.PoolsAfterLast.OrderBy(p => p.Key));

        Assert.True(Math.Abs(soak.MemoryGrowth) <= MemoryTolerance,
            $"managed memory went from {soak.MemoryAfterTenth:N0} B after the tenth attempt to {soak.MemoryAfterLast:N0} B after the last ({soak.MemoryGrowth:P1})");

        var shown = Assert.IsType<SavedProgress>(soak.ShownAtEnd);
        var stored = SavedProgress.FromStore(FilePreferenceStore.Open(data.Path));
        Assert.Equal(shown, stored);
        Assert.Equal(1 + report.Finished, stored.LevelNum);
        Assert.Equal(report.UpgradesBought, stored.UpgradesBought);
        Assert.True(stored.Money >= 0, $"the wallet ended at {stored.Money}");
    }
}
