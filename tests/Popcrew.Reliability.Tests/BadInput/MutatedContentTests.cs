using Popcrew.Engine.Analytics;
using Popcrew.Game.Content;
using Popcrew.Game.Content.Levels;
using Popcrew.Game.Headless;
using Popcrew.Reliability.Tests.Support;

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
