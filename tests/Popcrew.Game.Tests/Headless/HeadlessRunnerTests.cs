/*
 * Runs the headless game through HeadlessRunner.Run and checks what a caller gets back: the exit
 * code, the text written to the output and the JSON report. Exit code 0 stands for a run that went
 * through, even one whose attempts failed, 1 for content that does not load and 2 for an unusable
 * number of attempts. Tests with a made-up level write it into the ContentFolder first and pass
 * its folder to the run, while the others point the run at the shipped content. The last test
 * skips the game and feeds made-up records to the line formatter.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Popcrew.Engine.Persistence;
using Popcrew.Game.Audio;
using Popcrew.Game.Content;
using Popcrew.Game.Content.Levels;
using Popcrew.Game.Core;
using Popcrew.Game.Headless;
using Popcrew.Game.Tests.Content;
using Popcrew.Game.Tests.Levels;

namespace Popcrew.Game.Tests.Headless;

public sealed class HeadlessRunnerTests : IDisposable
{
    /// <summary>
    /// The anchors make this match a whole line, such as "level 4: failed in 31.4 s, balloons 9/11,
    /// money +140 (time cap)". The plus sign is fixed text and the minus is part of the number, so
    /// a loss of 5 would read "+-5".
    /// </summary>
    private static readonly Regex AttemptLine = new(@"^level \d+: (finished|failed) in \d+\.\d s, balloons \d+/\d+, money \+-?\d+( \(time cap\))?$");

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the folder is created and
    /// disposed once per case and no progress leaks from one case to the next.
    /// </summary>
    private readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void Three_levels_on_a_fresh_data_folder_print_a_line_each_and_write_the_whole_report()
    {
        // The test does not create the "out" folder itself, so the report has to arrive even
        // though its path has one more level than the data folder.
        string reportPath = Path.Combine(content.DataDir, "out", "report.json");
        var output = new StringWriter();

        int exit = HeadlessRunner.Run(new HeadlessOptions { Levels = 3, DataDir = content.DataDir, ReportPath = reportPath, ContentDir = ShippedContent.Folder, Seed = 7 }, output);

        Assert.Equal(0, exit);
        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Counts the matching lines instead of all lines, because the run also prints text that is
        // not about an attempt, such as its closing summary.
        Assert.Equal(3, lines.Count(line => AttemptLine.IsMatch(line)));
        Assert.StartsWith("level 1: ", lines[0]);

        using var report = JsonDocument.Parse(File.ReadAllText(reportPath));
        var root = report.RootElement;
        Assert.Equal(7, root.GetProperty("seed").GetInt32());
        var attempts = root.GetProperty("levels").EnumerateArray().ToList();
        Assert.Equal(3, attempts.Count);
        var shipped = LevelLoader.ReadAll(Path.Combine(ShippedContent.Folder, LevelLoader.FolderName));
        foreach (var attempt in attempts)
        {
            int number = attempt.GetProperty("number").GetInt32();
            // Three attempts need not be levels 1, 2 and 3: a failed level is played again, so 1,
            // 1, 2 is as good a run. The template is therefore looked up by the reported number,
            // with level 1 at index 0.
            Assert.InRange(number, 1, 3);
            Assert.Equal(shipped[number - 1].Name, attempt.GetProperty("template").GetString());
            Assert.Contains(attempt.GetProperty("outcome").GetString(), new[] { "finished", "failed" });
            Assert.True(attempt.GetProperty("seconds").GetDouble() > 0);
            Assert.InRange(attempt.GetProperty("balloonsBurst").GetInt32(), 0, attempt.GetProperty("balloonsTotal").GetInt32());
            Assert.True(attempt.GetProperty("balloonsTotal").GetInt32() > 0);
            // The call is itself the check: it throws when the property is missing or is not a
            // whole number. No range is asserted, since the line format allows a negative amount
            // too.
            attempt.GetProperty("moneyEarned").GetInt32();
        }

        var totals = root.GetProperty("totals");
        Assert.True(totals.GetProperty("frames").GetInt64() > 0);
        Assert.Equal(0, totals.GetProperty("unhandledExceptions").GetInt32());
        var pools = totals.GetProperty("largestPoolSizes");
        Assert.All(PoolKeys.All, key => Assert.True(pools.GetProperty(key).GetInt32() >= 1));
        Assert.False(root.TryGetProperty("measurements", out _), "a report without --measurements carries figures of the machine");

        // The data folder now holds the progress a player would have.
        Assert.True(File.Exists(Path.Combine(content.DataDir, "prefs.json")));
    }

    [Fact]
    public void A_stuck_attempt_fails_at_the_time_cap_and_the_player_retries()
    {
        // The finish lies beyond what a few seconds of walking can reach.
        content.With("level01.json", LevelJson.Level("Long", 60));
        var output = new StringWriter();
        string reportPath = Path.Combine(content.DataDir, "report.json");

        // Levels counts attempts, not different levels. Both attempts hit the cap of 3 seconds on
        // level 1, which is why two capped lines for the same level are expected below.
        int exit = HeadlessRunner.Run(new HeadlessOptions { Levels = 2, ContentDir = content.Folder, AttemptCapSeconds = 3f, ReportPath = reportPath }, output);

        Assert.Equal(0, exit);
        var capped = output.ToString().Split(Environment.NewLine).Where(line => line.EndsWith("(time cap)", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, capped.Count);
        Assert.All(capped, line => Assert.StartsWith("level 1: failed in 3.0 s", line));
        using var report = JsonDocument.Parse(File.ReadAllText(reportPath));
        Assert.All(report.RootElement.GetProperty("levels").EnumerateArray(), a => Assert.True(a.GetProperty("timedOut").GetBoolean()));

        // Failed through the game's own step: the restart panel came up with its sound each time.
        Assert.Equal(2, report.RootElement.GetProperty("sounds").GetProperty(GameSounds.FailedName).GetInt32());
    }

    [Fact]
    public void Bad_content_stops_the_run_before_it_starts_with_the_file_and_the_path()
    {
        // The replacement is raw JSON, so the inner quotes belong to the value. The twin then
        // names an id that no thing in the level has, and the message must lead to it by file and
        // by JSON path.
        content.With("level01.json", LevelJson.Edit(LevelJson.Small, "things[0].twin", "\"ghost\""));
        var output = new StringWriter();

        int exit = HeadlessRunner.Run(new HeadlessOptions { Levels = 1, ContentDir = content.Folder }, output);

        Assert.Equal(1, exit);
        Assert.Contains("content/levels/level01.json: $.things[0].twin: no thing with id \"ghost\"", output.ToString());
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(4, true)]
    public void A_run_given_a_level_starts_there_and_stores_it_as_reached(int level, bool onDisk)
    {
        var output = new StringWriter();
        // With a null DataDir the run has no folder to keep progress in, so the stored level can
        // be checked in the on-disk case alone.
        string? dataDir = onDisk ? content.DataDir : null;

        int exit = HeadlessRunner.Run(new HeadlessOptions { Levels = 1, Level = level, DataDir = dataDir, ContentDir = ShippedContent.Folder }, output);

        Assert.Equal(0, exit);
        Assert.StartsWith($"level {level}: ", output.ToString());
        // The one attempt may finish or fail, and finishing moves the player on. For level 4 the
        // stored number is thus 4 or 5.
        if (onDisk) Assert.InRange(FilePreferenceStore.Open(content.DataDir).GetInt(NameCode.LevelNum), level, level + 1);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_run_needs_at_least_one_attempt(int levels)
    {
        var output = new StringWriter();

        // Zero and negative counts are refused with exit code 2, distinct from the 1 of bad
        // content, and the message names the option to correct.
        Assert.Equal(2, HeadlessRunner.Run(new HeadlessOptions { Levels = levels, ContentDir = ShippedContent.Folder }, output));
        Assert.Contains("--levels", output.ToString());
    }

    [Fact]
    public void Without_the_automatic_player_the_game_boots_and_idles_without_playing()
    {
        var output = new StringWriter();

        int exit = HeadlessRunner.Run(new HeadlessOptions { Levels = 3, Bot = false, ContentDir = ShippedContent.Folder }, output);

        Assert.Equal(0, exit);
        // Levels = 3 has no effect without the bot: no attempt is recorded, the run ends after 60
        // frames, and having played nothing still counts as success.
        Assert.Contains("0 of 0 attempts finished, 0 exceptions, 60 frames", output.ToString());
    }

    [Theory]
    [InlineData(AttemptOutcome.Finished, "level 4: finished in 31.4 s, balloons 9/11, money +140")]
    [InlineData(AttemptOutcome.Failed, "level 4: failed in 31.4 s, balloons 9/11, money +140")]
    [InlineData(AttemptOutcome.TimedOut, "level 4: failed in 31.4 s, balloons 9/11, money +140 (time cap)")]
    public void Each_attempt_prints_as_one_line(AttemptOutcome outcome, string line)
    {
        // 31.42 seconds is printed with one decimal as 31.4. A timed-out attempt shares the word
        // "failed" with an ordinary failure, so the suffix is all that tells the two apart in the
        // text.
        Assert.Equal(line, HeadlessRunner.Line(new AttemptRecord(1, 4, "Level04", outcome, 31.42f, 9, 11, 140)));
    }
}
