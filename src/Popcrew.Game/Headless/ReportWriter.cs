using System.Text;
using System.Text.Json;
using Popcrew.Engine.Files;

namespace Popcrew.Game.Headless;

/// <summary>Writes a <see cref="HeadlessReport"/> as JSON for tools to read: one entry per attempt under "levels", the sounds started by clip under "sounds", the rest under "totals".</summary>
public static class ReportWriter
{
    /// <summary>Writes the report whole through a temporary file, or leaves what was at <paramref name="path"/>.</summary>
    /// <exception cref="FileRefusedException">The report cannot be written; the message says why.</exception>
    public static void Write(HeadlessReport report, string path, bool measurements = false) =>
        OutputFile.Write(path, Encoding.UTF8.GetBytes(ToJson(report, measurements)));

    /// <summary>
    /// The report as JSON. Everything in it follows from the seed and the content, so two runs of one seed
    /// give the same text; what was measured of the machine goes under "measurements", only when asked.
    /// </summary>
    public static string ToJson(HeadlessReport report, bool measurements = false)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("seed", report.Seed);
            json.WriteNumber("frameTime", report.FrameTime);
            json.WriteBoolean("bot", report.Bot);
            json.WriteStartArray("levels");
            foreach (var attempt in report.Attempts) WriteAttempt(json, attempt);
            json.WriteEndArray();
            json.WriteStartObject("sounds");
            foreach (var (clip, count) in report.Sounds) json.WriteNumber(clip, count);
            json.WriteEndObject();
            WriteTotals(json, report);
            if (measurements) WriteMeasurements(json, report);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The outcome as the report and the printed lines spell it: a timed-out attempt is a failure.</summary>
    public static string OutcomeWord(AttemptOutcome outcome) => outcome == AttemptOutcome.Finished ? "finished" : "failed";

    /// <summary>
    /// Writes an unnamed object, so the writer must be inside an array when this is called.
    /// </summary>
    private static void WriteAttempt(Utf8JsonWriter json, AttemptRecord attempt)
    {
        json.WriteStartObject();
        json.WriteNumber("attempt", attempt.Attempt);
        json.WriteNumber("number", attempt.Number);
        json.WriteString("template", attempt.Template);
        json.WriteString("outcome", OutcomeWord(attempt.Outcome));
        // The outcome word is "failed" for a timeout too, so this flag is what tells the two
        // apart.
        json.WriteBoolean("timedOut", attempt.Outcome == AttemptOutcome.TimedOut);
        json.WriteNumber("seconds", MathF.Round(attempt.Seconds, 2));
        json.WriteNumber("balloonsBurst", attempt.BalloonsBurst);
        json.WriteNumber("balloonsTotal", attempt.BalloonsTotal);
        json.WriteNumber("moneyEarned", attempt.MoneyEarned);
        json.WriteEndObject();
    }

    private static void WriteTotals(Utf8JsonWriter json, HeadlessReport report)
    {
        json.WriteStartObject("totals");
        json.WriteNumber("attempts", report.Attempts.Count);
        json.WriteNumber("finished", report.Finished);
        json.WriteNumber("failed", report.Failed);
        json.WriteNumber("frames", report.Frames);
        json.WriteNumber("unhandledExceptions", report.UnhandledExceptions);
        json.WriteStartArray("exceptions");
        foreach (string message in report.ExceptionMessages) json.WriteStringValue(message);
        json.WriteEndArray();
        json.WriteNumber("upgradesBought", report.UpgradesBought);
        json.WriteStartObject("largestPoolSizes");
        foreach (var (key, size) in report.LargestPoolSizes) json.WriteNumber(key, size);
        json.WriteEndObject();
        json.WriteBoolean("stalled", report.Stalled);
        json.WriteEndObject();
    }

    // Every figure that differs from run to run of one seed lives here and nowhere else in the report.
    private static void WriteMeasurements(Utf8JsonWriter json, HeadlessReport report)
    {
        json.WriteStartObject("measurements");
        json.WriteNumber("managedMemoryBytes", report.ManagedMemoryBytes);
        if (report.Steps is { } steps)
        {
            if (steps.StartUpMilliseconds is { } startUp) json.WriteNumber("startUpMs", Math.Round(startUp, 1));
            if (steps.FirstFramesPerSecond is { } first) json.WriteNumber("firstFramesPerSecond", Math.Round(first));
            if (steps.SteadyFramesPerSecond is { } steady) json.WriteNumber("framesPerSecondAfterWarmUp", Math.Round(steady));
        }

        json.WriteEndObject();
    }
}
