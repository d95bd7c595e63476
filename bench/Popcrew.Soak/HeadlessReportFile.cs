/*
 * Turns a run's JSON report into a HeadlessReport: Read takes the run's settings and totals from
 * the root, and ReadAttempt maps each entry of "levels" to a record, in file order. A missing
 * property throws, except "measurements".
 */
using System.Text.Json;
using Popcrew.Game.Headless;

namespace Popcrew.Soak;

/// <summary>Reads back the JSON report a headless run wrote, so a run is judged by what it reported about itself.</summary>
public static class HeadlessReportFile
{
    public static HeadlessReport Read(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        var root = document.RootElement;
        var totals = root.GetProperty("totals");
        // ToList runs ReadAttempt now, while the document is open; a lazy query read after
        // disposal would throw.
        var attempts = root.GetProperty("levels").EnumerateArray().Select(ReadAttempt).ToList();
        // Without "measurements" the memory figure is 0; when present, it must hold
        // "managedMemoryBytes".
        return new HeadlessReport(
            root.GetProperty("seed").GetInt32(),
            root.GetProperty("frameTime").GetSingle(),
            root.GetProperty("bot").GetBoolean(),
            attempts,
            totals.GetProperty("frames").GetInt64(),
            totals.GetProperty("unhandledExceptions").GetInt32(),
            totals.GetProperty("exceptions").EnumerateArray().Select(e => e.GetString() ?? "").ToList(),
            totals.GetProperty("upgradesBought").GetInt32(),
            totals.GetProperty("largestPoolSizes").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32()),
            root.TryGetProperty("measurements", out var measured) ? measured.GetProperty("managedMemoryBytes").GetInt64() : 0,
            totals.GetProperty("stalled").GetBoolean());
    }

    private static AttemptRecord ReadAttempt(JsonElement level)
    {
        // The timeout flag wins: timedOut true with outcome "finished" gives TimedOut, and
        // "outcome" is not even read. Otherwise any text but exactly "finished", or a JSON null,
        // counts as Failed.
        var outcome = level.GetProperty("timedOut").GetBoolean() ? AttemptOutcome.TimedOut
            : level.GetProperty("outcome").GetString() == "finished" ? AttemptOutcome.Finished
            : AttemptOutcome.Failed;
        return new AttemptRecord(
            level.GetProperty("attempt").GetInt32(),
            level.GetProperty("number").GetInt32(),
            level.GetProperty("template").GetString() ?? "",
            outcome,
            level.GetProperty("seconds").GetSingle(),
            level.GetProperty("balloonsBurst").GetInt32(),
            level.GetProperty("balloonsTotal").GetInt32(),
            level.GetProperty("moneyEarned").GetInt32());
    }
}
