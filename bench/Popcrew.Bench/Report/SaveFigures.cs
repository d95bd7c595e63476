/*
 * Times saves through the preference stores and yields two rows: the cost of a change on the
 * calling thread, file store against memory store, and the delay until a change is written.
 * Measure is an iterator, so nothing runs before the rows are enumerated, and the file store stays
 * open until the enumeration ends.
 */
using System.Diagnostics;
using Popcrew.Engine.Persistence;
using static Popcrew.Bench.Report.Figures;

namespace Popcrew.Bench.Report;

/// <summary>
/// What a save costs the frame thread now that the file is written in the background, and how soon after a
/// change the change is on disk (what a kill can lose at most).
/// </summary>
public static class SaveFigures
{
    private const int FrameChanges = 2000;
    private const int TimedSaves = 20;
    private static readonly TimeSpan Between = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan Goal = TimeSpan.FromMilliseconds(200);

    public static IEnumerable<ReportRow> Measure(string scratch)
    {
        string folder = Path.Combine(scratch, "saves");
        using var store = FilePreferenceStore.Open(folder);
        store.EndFrame();

        double memory = PerChange(new MemoryPreferenceStore());
        double file = PerChange(store);
        yield return new ReportRow("Save: frame-thread cost of a change and its end of frame, file store against memory store",
            $"{Ms(file)} against {Ms(memory)}", "no disk work on the frame thread (reported)", null);

        var latencies = new List<double>();
        for (int save = 0; save < TimedSaves; save++)
        {
            Thread.Sleep(Between);
            // Read after the pause and before the change, so that a write left over from earlier
            // changes is less likely to end the wait below.
            long before = store.FilesWritten;
            var clock = Stopwatch.StartNew();
            // PerChange left 1999 and the loop counts from 0 to 19, so each save really changes
            // the value.
            store.SetInt("Money", save);
            store.EndFrame();
            while (store.FilesWritten == before) Thread.Sleep(1);
            latencies.Add(clock.Elapsed.TotalMilliseconds);
        }

        latencies.Sort();
        // Of 20 sorted values this is index 10, the upper of the two middle ones.
        double median = latencies[latencies.Count / 2];
        double longest = latencies[^1];
        yield return new ReportRow($"Save: a change on disk after (median, longest of {TimedSaves})",
            $"{Ms(median)}, {Ms(longest)}", $"≤ {Goal.TotalMilliseconds:0} ms", longest <= Goal.TotalMilliseconds);
    }

    private static double PerChange(IPreferenceStore store)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < FrameChanges; i++)
        {
            store.SetInt("Money", i);
            store.EndFrame();
        }

        return clock.Elapsed.TotalMilliseconds / FrameChanges;
    }
}
