using System.Diagnostics;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Game.Content;
using Popcrew.Game.Content.Levels;
using Popcrew.Game.Headless;
using Popcrew.Soak;
using static Popcrew.Bench.Report.Figures;

namespace Popcrew.Bench.Report;

/// <summary>
/// The largest content the game accepts: the richest shipped level topped up with coins to the bound on
/// things, and every pool at its bound. How long it takes to read and build, and to play one attempt with
/// the automatic player: the bounds are chosen so that any accepted file loads in a blink and plays as the
/// shipped levels do.
/// </summary>
public static class BoundFigures
{
    private const double LoadGoalMs = 100;
    private const double AttemptGoalSeconds = 1;

    public static IEnumerable<ReportRow> Measure(string contentDir, string scratch)
    {
        string crowded = Crowd(contentDir, Path.Combine(scratch, "bounds"));
        string what = $"{ContentLimits.MaxThings} things, every pool at {ContentLimits.MaxPoolSize}";

        var load = Stopwatch.StartNew();
        var content = GameBoot.LoadContent(crowded);
        var host = new GameHost(new MemoryPreferenceStore(), new FixedFrameClock(HeadlessRunner.FrameTime), seed: 1);
        GameBoot.Build(host, content);
        host.Step();
        load.Stop();
        yield return new ReportRow($"Level at the bounds ({what}): read, built, first frame", Ms(load.Elapsed.TotalMilliseconds), "< 100 ms", load.Elapsed.TotalMilliseconds < LoadGoalMs);

        var attempt = Stopwatch.StartNew();
        int exit = HeadlessRunner.Run(new HeadlessOptions { ContentDir = crowded, Levels = 1, Seed = 1 }, TextWriter.Null);
        attempt.Stop();
        yield return new ReportRow($"Level at the bounds ({what}): one attempt of the automatic player, load included", Ms(attempt.Elapsed.TotalMilliseconds), "< 1 s",
            exit == 0 && attempt.Elapsed.TotalSeconds < AttemptGoalSeconds);
    }

    private static string Crowd(string contentDir, string into)
    {
        string levels = Path.Combine(into, LevelLoader.FolderName);
        Directory.CreateDirectory(levels);
        string richest = LevelLoader.FilesIn(Path.Combine(contentDir, LevelLoader.FolderName), new List<string>())
            .Select(File.ReadAllText).MaxBy(CrowdedContent.Count)!;
        File.WriteAllText(Path.Combine(levels, "level01.json"), CrowdedContent.WithThings(richest, ContentLimits.MaxThings));
        string tuning = File.ReadAllText(Path.Combine(contentDir, TuningLoader.FileName));
        File.WriteAllText(Path.Combine(into, TuningLoader.FileName), CrowdedContent.WithPools(tuning, ContentLimits.MaxPoolSize));
        string strings = Path.Combine(into, StringTableReader.FolderName);
        Directory.CreateDirectory(strings);
        foreach (string table in Directory.GetFiles(Path.Combine(contentDir, StringTableReader.FolderName), "*.json"))
            File.Copy(table, Path.Combine(strings, Path.GetFileName(table)));
        return into;
    }
}
