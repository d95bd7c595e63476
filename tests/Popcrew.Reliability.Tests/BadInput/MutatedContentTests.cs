using Popcrew.Engine.Analytics;
using Popcrew.Game.Content;
using Popcrew.Game.Content.Levels;
using Popcrew.Game.Headless;
using Popcrew.Reliability.Tests.Support;
using Popcrew.Soak;

namespace Popcrew.Reliability.Tests.BadInput;

/// <summary>
/// Hundreds of seeded mutants of the shipped level files, the tuning file and an analytics file. Each one
/// is either refused with short one-line problems naming the file, or accepted and then played by the
/// automatic player to the end of an attempt without an exception, within a memory bound. A failure names
/// the mutant's seed and change, so it can be replayed.
/// </summary>
public sealed class MutatedContentTests : IDisposable
{
    private const int Mutants = 300;

    // A mutant that builds kilometres of road or pools of millions would cost gigabytes here.
    private const long MaxBytesPerMutant = 256L * 1024 * 1024;

    // A problem names the file and the path and quotes at most 80 characters of the value.
    private const int MaxProblemLength = 400;

    private const string Secret = "s-2-secret";

    private const string Analytics = "{ \"gameKey\": \"g-1\", \"secretKey\": \"" + Secret + "\" }";

    private readonly TempFolder scratch = new("mutants");

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void Every_mutant_is_refused_in_one_line_or_played_to_the_end_without_an_exception()
    {
        string shippedTuning = File.ReadAllText(Path.Combine(RepositoryPaths.ContentFolder, TuningLoader.FileName));
        var shippedLevels = Directory.GetFiles(Path.Combine(RepositoryPaths.ContentFolder, LevelLoader.FolderName), LevelLoader.FilePattern)
            .Order(StringComparer.Ordinal).Select(File.ReadAllText).ToList();
        var failures = new List<string>();
        int refused = 0, played = 0;

        for (int seed = 1; seed <= Mutants; seed++)
        {
            var mutator = new ContentMutator(seed);
            string tuning = shippedTuning;
            string level = shippedLevels[seed % shippedLevels.Count];
            string what = (seed % 10) switch { 0 => "tuning", 1 => "analytics", _ => "level" };
            (string Text, string Change) mutant = mutator.Mutate(what switch { "tuning" => tuning, "analytics" => Analytics, _ => level });
            if (what == "tuning") tuning = mutant.Text;
            else if (what == "level") level = mutant.Text;

            long before = GC.GetAllocatedBytesForCurrentThread();
            string? failure = what == "analytics" ? TryAnalytics(mutant.Text) : TryContent(tuning, level, seed, ref refused, ref played);
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            if (failure == null && used > MaxBytesPerMutant) failure = $"used {used / (1024 * 1024)} MB";
            if (failure != null) failures.Add($"mutant {seed} ({what}, {mutant.Change}): {failure}");
        }

        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
        Assert.True(refused > Mutants / 10 && played > Mutants / 10, $"the mutants should both be refused and played: {refused} refused, {played} played");
    }

    public static TheoryData<string, int, bool> Crowded => new()
    {
        { "every thing copied", 20, true },
        { "every thing copied", 60, true },
        { "coins up to the bound on things", ContentLimits.MaxThings, true },
        { "coins past the bound on things", ContentLimits.MaxThings + 1, false },
        { "every pool at its bound", ContentLimits.MaxPoolSize, true },
        { "every pool past its bound", ContentLimits.MaxPoolSize + 1, false },
    };

    /// <summary>
    /// The richest shipped level crowded with copies of its things or with coins, and the pools pushed to
    /// their bound: refused past the bounds, and within them played to the end of an attempt in a time
    /// that stays a small multiple of the shipped level's, measured in the same run, within the memory bound.
    /// </summary>
    [Theory]
    [MemberData(nameof(Crowded))]
    public void A_level_crowded_to_the_bounds_is_played_in_a_bounded_time_and_one_past_them_is_refused(string crowding, int amount, bool playable)
    {
        string tuning = File.ReadAllText(Path.Combine(RepositoryPaths.ContentFolder, TuningLoader.FileName));
        string richest = LevelLoader.FilesIn(Path.Combine(RepositoryPaths.ContentFolder, LevelLoader.FolderName), new List<string>())
            .Select(File.ReadAllText).MaxBy(CrowdedContent.Count)!;
        int refused = 0, played = 0;
        var shipped = Timed(() => TryContent(tuning, richest, 1, ref refused, ref played));
        Assert.Null(shipped.Failure);

        string level = richest;
        if (crowding.Contains("pool", StringComparison.Ordinal)) tuning = CrowdedContent.WithPools(tuning, amount);
        else if (crowding.Contains("copied", StringComparison.Ordinal)) level = CrowdedContent.Multiplied(richest, amount);
        else level = CrowdedContent.WithThings(richest, amount);
        var crowded = Timed(() => TryContent(tuning, level, 1, ref refused, ref played));

        Assert.Null(crowded.Failure);
        Assert.Equal(playable ? (2, 0) : (1, 1), (played, refused));
        Assert.True(crowded.Bytes < MaxBytesPerMutant, $"{crowding}: {crowded.Bytes / (1024 * 1024)} MB");
        // A crowded attempt may cost many shipped attempts, never minutes: the bound of a few thousand things
        // and of a thousand copies a pool is what keeps it so.
        Assert.True(crowded.Time < shipped.Time * CrowdedTimeRatio + CrowdedTimeSlack,
            $"{crowding}: {crowded.Time.TotalSeconds:0.00} s against {shipped.Time.TotalSeconds:0.00} s for the shipped level");
    }

    // Generous, for a loaded machine: within the bounds a crowded attempt costs a few to a few tens of shipped ones.
    private const int CrowdedTimeRatio = 100;

    private static readonly TimeSpan CrowdedTimeSlack = TimeSpan.FromSeconds(5);

    private static (string? Failure, TimeSpan Time, long Bytes) Timed(Func<string?> run)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        string? failure = run();
        return (failure, clock.Elapsed, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private string? TryContent(string tuning, string level, int seed, ref int refused, ref int played)
    {
        string content = Path.Combine(scratch.Path, "content");
        string levels = Path.Combine(content, LevelLoader.FolderName);
        if (Directory.Exists(content)) Directory.Delete(content, recursive: true);
        Directory.CreateDirectory(levels);
        File.WriteAllText(Path.Combine(content, TuningLoader.FileName), tuning);
        File.WriteAllText(Path.Combine(levels, "level01.json"), level);
        RepositoryPaths.CopyStringsTo(content);

        var output = new StringWriter();
        int exit;
        try
        {
            exit = HeadlessRunner.Run(new HeadlessOptions { ContentDir = content, Levels = 1, Seed = seed, AttemptCapSeconds = 60f }, output);
        }
        catch (Exception ex)
        {
            return "threw " + ex;
        }

        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        string summary = lines.LastOrDefault() ?? "";
        if (!summary.Contains("attempts finished", StringComparison.Ordinal))
        {
            refused++;
            if (exit != 1) return $"refused with exit {exit}";
            var bad = lines.FirstOrDefault(l => !l.StartsWith("content/", StringComparison.Ordinal) || l.Length > MaxProblemLength);
            return bad == null ? null : $"a problem that names no file or runs long: {bad[..Math.Min(bad.Length, 200)]}";
        }

        played++;
        return exit == 0 && summary.Contains(" 0 exceptions", StringComparison.Ordinal) ? null : string.Join(" | ", lines.TakeLast(4));
    }

    private string? TryAnalytics(string text)
    {
        string path = scratch.Combine("analytics.json");
        File.WriteAllText(path, text);
        try
        {
            var settings = AnalyticsSettings.Load(path);
            return settings.Problem is { } problem && (problem.Contains('\n') || problem.Contains(Secret, StringComparison.Ordinal))
                ? $"the problem runs over lines or shows the secret: {problem}"
                : null;
        }
        catch (Exception ex)
        {
            return "threw " + ex;
        }
    }
}
