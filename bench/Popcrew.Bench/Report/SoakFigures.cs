/*
 * Plays one long headless run through SoakRun and turns its outcome into rows. The run starts when
 * the sequence is first enumerated, not when Measure is called, and the last row reads the data
 * folder back from disk, so scratch must exist until the enumeration ends.
 */
using Popcrew.Engine.Persistence;
using Popcrew.Soak;
using static Popcrew.Bench.Report.Figures;

namespace Popcrew.Bench.Report;

/// <summary>The 200-attempt soak of the automatic player, as the reliability suite runs it, summed up in report rows.</summary>
public static class SoakFigures
{
    public const int Attempts = 200;

    /// <summary>
    /// A fraction that bounds growth and shrinkage alike: 0.08 and -0.08 pass, 0.12 and -0.12 miss.
    /// </summary>
    private const double MemoryTolerance = 0.10;

    public static IEnumerable<ReportRow> Measure(string contentDir, string scratch)
    {
        string data = Path.Combine(scratch, "soak-data");
        var soak = SoakRun.Play(Attempts, data, contentDir);
        var report = soak.Report;
        double framesPerSecond = report.Frames / soak.Elapsed.TotalSeconds;
        // Failed attempts are shown but do not decide the verdict, which asks only that the full
        // count was played without a stall.
        yield return new ReportRow(
            $"Soak: {Attempts} attempts headless in one process (automatic player, fresh data folder)",
            $"{report.Finished} finished, {report.Failed} failed, {Number(report.Frames)} frames in {soak.Elapsed.TotalSeconds:0.0} s ({Number(framesPerSecond)} frames/s)",
            "every attempt played", report.Attempts.Count == Attempts && !report.Stalled);
        yield return new ReportRow("Soak: unhandled exceptions and error lines", $"{report.UnhandledExceptions} exceptions, {soak.Errors.Count} error lines, {soak.Warnings.Count} warnings", "none", report.UnhandledExceptions == 0 && soak.Errors.Count == 0);
        yield return new ReportRow("Soak: managed memory over the last ten attempts against ten from the tenth (medians)",
            $"{MegaBytes(soak.EarlyMemory)} → {MegaBytes(soak.LateMemory)} ({soak.MemoryGrowth:+0.0%;-0.0%})", "within ±10 %", Math.Abs(soak.MemoryGrowth) <= MemoryTolerance);
        string largest = string.Join(", ", report.LargestPoolSizes.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key} {p.Value}"));
        // Null gives no verdict, so pool sizes cannot fail the report.
        yield return new ReportRow("Soak: largest size of each pool", largest, "bounded (reported)", null);
        SavedProgress stored;
        using (var reopened = FilePreferenceStore.Open(data)) stored = SavedProgress.FromStore(reopened);
        // A fresh folder is taken to start at level 1 and gain one per finished attempt: 150
        // finished must leave level 151 stored.
        bool same = stored == soak.ShownAtEnd && stored.LevelNum == 1 + report.Finished && stored.UpgradesBought == report.UpgradesBought;
        yield return new ReportRow("Soak: stored level, wallet and upgrade levels against the run",
            $"level {stored.LevelNum}, wallet {stored.Money}, upgrades {stored.RangeLevel}/{stored.FireRateLevel}/{stored.EarningLevel}", "equal to what the run shows and reports", same);
    }
}
