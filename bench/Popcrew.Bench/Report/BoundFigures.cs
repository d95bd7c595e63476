using System.Diagnostics;
using Popcrew.Game.Building.Levels;
using Popcrew.Game.Content;
using Popcrew.Game.Content.Levels;
using Popcrew.Game.Headless;
using Popcrew.Soak;
using static Popcrew.Bench.Report.Figures;

namespace Popcrew.Bench.Report;

/// <summary>
/// The largest content the game accepts: the richest shipped level topped up with coins to the bound on
/// things, and every pool at its bound. How long the level takes to read and build (once warm, as a level
/// change meets it), and to play one attempt with the automatic player, start-up included: the bounds are chosen so that any accepted file loads in a blink and plays as the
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

        // The level's own load, as a level change or --watch meets it: the file read and checked, its template built.
        string levels = Path.Combine(crowded, LevelLoader.FolderName);
        LevelTemplates.ReadAndBuild(levels, Path.Combine(levels, "level01.json"));
        var load = Stopwatch.StartNew();
        LevelTemplates.ReadAndBuild(levels, Path.Combine(levels, "level01.json"));
        load.Stop();
        yield return new ReportRow($"Level at the bounds ({ContentLimits.MaxThings} things): file read and checked, template built", Ms(load.Elapsed.TotalMilliseconds), "< 100 ms", load.Elapsed.TotalMilliseconds < LoadGoalMs);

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
