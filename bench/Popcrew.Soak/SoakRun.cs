using System.Diagnostics;
using Popcrew.Engine.Logging;
using Popcrew.Game.Headless;

namespace Popcrew.Soak;

/// <summary>
/// The automatic player through many levels in this one process, exactly as <c>--headless --bot</c> runs
/// it, on a data folder of the caller's: the soak that shows leaks, growing pools and lost progress.
/// </summary>
public static class SoakRun
{
    /// <summary>The runner's report, in the data folder of the run.</summary>
    public const string ReportFile = "soak-report.json";

    public static SoakResult Play(int attempts, string dataDir, string contentDir, int seed = 1)
    {
        string reportPath = Path.Combine(dataDir, ReportFile);
        var probe = new SoakProbe(attempts);
        var log = new ComplaintSink();
        Log.AddSink(log);
        var clock = Stopwatch.StartNew();
        int exitCode;
        try
        {
            exitCode = HeadlessRunner.Run(
                new HeadlessOptions { Levels = attempts, DataDir = dataDir, Seed = seed, ReportPath = reportPath, ReportsMeasurements = true, ContentDir = contentDir, Bot = true },
                probe);
        }
        finally
        {
            Log.RemoveSink(log);
        }

        return new SoakResult(
            HeadlessReportFile.Read(reportPath),
            exitCode,
            probe.EarlyMemory,
            probe.LateMemory,
            probe.ShownAtEnd,
            log.Warnings,
            log.Errors,
            clock.Elapsed);
    }
}
