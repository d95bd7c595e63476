using System.Globalization;
using Popcrew.Engine.Files;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Game.Bot;
using Popcrew.Game.Building;
using Popcrew.Game.Core;

namespace Popcrew.Game.Headless;

/// <summary>
/// Plays the game without a window (<c>--headless --bot --levels K</c>) at a fixed 1/60 s per frame:
/// K attempts, a failed attempt and its retry counting as two. Prints one line per attempt
/// ("level 3: finished in 31.4 s, balloons 9/11, money +140"), writes the JSON report when asked, and
/// answers 0 unless something threw or the run stalled.
/// </summary>
public static class HeadlessRunner
{
    public const float FrameTime = 1f / 60f;

    // Seconds of idle running when no automatic player plays: enough to see the game boot and settle.
    private const float IdleSeconds = 1f;

    // Time an attempt may spend besides walking the level: the shop, the finish wait and the panels.
    private const float SlackSecondsPerAttempt = 60f;

    public static int Run(HeadlessOptions options, TextWriter output)
    {
        if (options.Levels < 1)
        {
            output.WriteLine($"--levels needs a number of attempts of 1 or more, not {options.Levels}");
            return 2;
        }

        var steps = new StepTimes();
        if (GameBoot.LoadContentOrSay(options.ContentDir, output) is not { } content) return 1;

        SingletonRegistry.ResetAll();
        try
        {
            var report = Play(options, content, steps, output);
            PrintSummary(report, output);
            if (options.ReportPath != null && !TryWrite(report, options, output)) return 1;
            return report.ExitCode;
        }
        catch (DataFolderInUseException e)
        {
            output.WriteLine(e.Message);
            return 2;
        }
        finally
        {
            SingletonRegistry.ResetAll();
        }
    }

    private static HeadlessReport Play(HeadlessOptions options, GameContent content, StepTimes steps, TextWriter output)
    {
        using var file = options.HeldFolder != null ? FilePreferenceStore.Open(options.HeldFolder)
            : options.DataDir != null ? FilePreferenceStore.Open(options.DataDir)
            : null;
        IPreferenceStore store = file ?? (IPreferenceStore)new MemoryPreferenceStore();
        if (options.Level is { } level) store.SetInt(NameCode.LevelNum, level);
        var host = new GameHost(store, new FixedFrameClock(FrameTime), seed: options.Seed);
        var session = new HeadlessSession(host, options.AttemptCapSeconds, steps);
        // A line is printed once what the attempt stored is on disk: progress on the console is progress a kill cannot take back.
        session.Tracker.Closed += attempt =>
        {
            file?.Flush();
            output.WriteLine(Line(attempt));
        };
        AutoPlayer? player = null;
        bool booted = session.Boot(content);
        if (booted && options.Bot)
        {
            player = AutoPlayer.Attach(host, options.Player, options.Seed);
            long maxFrames = (long)MathF.Ceiling(options.Levels * (options.AttemptCapSeconds + SlackSecondsPerAttempt) / FrameTime);
            session.RunUntil(() => session.Tracker.Attempts.Count >= options.Levels, maxFrames);
        }
        else if (booted)
        {
            session.RunUntil(() => false, (long)MathF.Round(IdleSeconds / FrameTime));
        }

        session.Tracker.Flush();
        bool stalled = session.Stalled || (booted && options.Bot && session.Tracker.Attempts.Count < options.Levels);
        return session.Report(options.Seed, FrameTime, options.Bot, player?.Purchases ?? 0, stalled);
    }

    /// <summary>"level 3: finished in 31.4 s, balloons 9/11, money +140".</summary>
    public static string Line(AttemptRecord attempt)
    {
        string line = string.Create(CultureInfo.InvariantCulture,
            $"level {attempt.Number}: {ReportWriter.OutcomeWord(attempt.Outcome)} in {attempt.Seconds:0.0} s, balloons {attempt.BalloonsBurst}/{attempt.BalloonsTotal}, money +{attempt.MoneyEarned}");
        return attempt.Outcome == AttemptOutcome.TimedOut ? line + " (time cap)" : line;
    }

    private static bool TryWrite(HeadlessReport report, HeadlessOptions options, TextWriter output)
    {
        try
        {
            ReportWriter.Write(report, options.ReportPath!, options.ReportsMeasurements);
            return true;
        }
        catch (FileRefusedException e)
        {
            output.WriteLine($"--report {e.FilePath} {e.Message}");
            return false;
        }
    }

    private static void PrintSummary(HeadlessReport report, TextWriter output)
    {
        foreach (string message in report.ExceptionMessages) output.WriteLine("exception: " + message);
        if (report.Stalled) output.WriteLine($"the run stalled after {report.Attempts.Count} attempts");
        output.WriteLine($"{report.Finished} of {report.Attempts.Count} attempts finished, {report.UnhandledExceptions} exceptions, {report.Frames} frames");
    }
}
