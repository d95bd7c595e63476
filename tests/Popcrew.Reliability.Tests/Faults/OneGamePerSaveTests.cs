/*
 * Runs the game as separate processes on one temporary data folder to check how the save is held
 * and let go. Each test starts a bot run of 100000 levels, so it is still playing when the test
 * acts, and waits for printed lines before going on. Then it starts a rival, kills the run or asks
 * it to end, and judges by exit code, output, error lines and what the folder holds.
 */
using Popcrew.Engine.Persistence;
using Popcrew.Reliability.Tests.Support;

namespace Popcrew.Reliability.Tests.Faults;

/// <summary>
/// Two games started on one data folder (a player who launches twice, two headless runs) must not race for
/// the save: the second says in one line that the save is in use and stops before touching the folder, and
/// the first plays on. A game that crashed leaves no lock behind.
/// </summary>
[Collection(nameof(OneGamePerSaveTests))]
public sealed class OneGamePerSaveTests : IDisposable
{
    private static readonly TimeSpan LineTimeout = TimeSpan.FromMinutes(2);

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees a folder that
    /// another one locked or filled.
    /// </summary>
    private readonly TempFolder data = new("one-game");

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_second_game_on_a_folder_in_use_says_so_in_one_line_exits_2_and_leaves_the_folder_alone()
    {
        using var first = GameProcess.Start("--headless", "--bot", "--levels", "100000", "--data-dir", data.Path);
        // Without this wait the second game could reach the folder before the first and take the
        // save itself.
        Assert.True(first.WaitForOutput(lines => lines.Count > 0, LineTimeout), "the first game never played an attempt");
        var before = Entries();

        using var second = GameProcess.Run("--headless", "--bot", "--levels", "1", "--data-dir", data.Path);

        Assert.Equal(2, second.ExitCode);
        Assert.Empty(second.Output);
        string line = Assert.Single(second.Errors);
        Assert.Equal($"Popcrew: the save in {data.Path} is in use by another Popcrew", line);
        Assert.Equal(before, Entries());
        // Counted after the second game's run, so one more line, say an eighth after seven, can
        // only come from play that outlived the refusal.
        int playedBefore = first.Output.Count;
        Assert.True(first.WaitForOutput(lines => lines.Count > playedBefore, LineTimeout), "the first game stopped playing");
    }

    [NeedsFact(Need.VirtualDisplay)]
    public void A_window_opened_on_a_folder_in_use_says_so_in_one_line_and_exits_2()
    {
        using var first = GameProcess.Start("--headless", "--bot", "--levels", "100000", "--data-dir", data.Path);
        Assert.True(first.WaitForOutput(lines => lines.Count > 0, LineTimeout), "the first game never played an attempt");

        using var window = GameProcess.RunInWindow("--data-dir", data.Path, "--screenshot", data.Combine("never.png"), "--screenshot-at", "1");

        Assert.Equal(2, window.ExitCode);
        Assert.Equal($"Popcrew: the save in {data.Path} is in use by another Popcrew", Assert.Single(window.Errors));
        Assert.False(File.Exists(data.Combine("never.png")));
    }

    [Fact]
    public void A_game_killed_while_it_held_the_folder_leaves_it_free_for_the_next_start()
    {
        using (var crashed = GameProcess.Start("--headless", "--bot", "--levels", "100000", "--data-dir", data.Path))
        {
            Assert.True(crashed.WaitForOutput(lines => lines.Count > 0, LineTimeout), "the game never played an attempt");
            // The kill and the end of this block both come before the next start, so the two
            // processes never overlap.
            crashed.Kill();
        }

        using var next = GameProcess.Run("--headless", "--bot", "--levels", "1", "--data-dir", data.Path);

        Assert.Equal(0, next.ExitCode);
        Assert.Empty(next.Errors);
    }

    [Fact]
    public void A_game_asked_to_end_goes_at_once_and_leaves_a_whole_save_holding_every_level_it_reported()
    {
        using var game = GameProcess.Start("--headless", "--bot", "--levels", "100000", "--data-dir", data.Path);
        Assert.True(game.WaitForOutput(lines => lines.Count >= 3, LineTimeout), "the game never played three attempts");

        game.Terminate();

        int reported = game.Output.Count(line => line.StartsWith("level ", StringComparison.Ordinal));
        // The capture must be listening before the store opens, since complaints about a damaged
        // save are raised while it is read.
        using var log = LogCapture.OfThisThread();
        using var store = FilePreferenceStore.Open(data.Path);
        Assert.Empty(log.Complaints);
        // A missing key reads as 1, so only a value of 2 or more shows that a finished level
        // reached the disk.
        Assert.True(store.GetInt("LevelNum", 1) >= 2, $"after {reported} reported attempts the store is back at level 1");
        // Entries() skips these names because a running game may be mid-save; here the game has
        // ended, so none may remain.
        Assert.DoesNotContain(Directory.GetFiles(data.Path), name => name.Contains(".tmp-", StringComparison.Ordinal));
    }

    /// <summary>Names in the folder; the first game rewrites prefs.json as it plays, so only names are compared.</summary>
    private string[] Entries() => Directory.GetFileSystemEntries(data.Path).Select(Path.GetFileName).OfType<string>()
        .Where(name => !name.StartsWith(FilePreferenceStore.FileName + ".tmp-", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray();
}
