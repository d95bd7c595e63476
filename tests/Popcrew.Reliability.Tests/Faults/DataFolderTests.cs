using Popcrew.Engine.Persistence;
using Popcrew.Game.Bot;
using Popcrew.Game.Core;
using Popcrew.Reliability.Tests.Support;

namespace Popcrew.Reliability.Tests.Faults;

/// <summary>
/// A usual data folder the game cannot write (read-only, impossible to create, a file in the way) costs the
/// player their saves for this session and nothing else: one clear line, then the game plays on with its
/// progress kept in memory. A folder the player named with --data-dir is another matter: the start is
/// refused in one line, so no progress goes to memory while the player believes it saved.
/// </summary>
public sealed class DataFolderTests : IDisposable
{
    private const int LevelFrameCap = 60 * 120;

    private readonly TempFolder scratch = new("data-folder");

    public void Dispose() => scratch.Dispose();

    // Paths that refuse writes even to the superuser, so the cases hold wherever the suite runs.
    public static TheoryData<string> Unwritable => new()
    {
        "read-only folder",
        "folder that cannot be created",
        "a file where the folder should be",
    };

    [NeedsTheory(Need.Proc)]
    [MemberData(nameof(Unwritable))]
    public void An_unwritable_data_folder_gives_one_line_and_the_game_plays_on(string kind)
    {
        string folder = PathFor(kind);
        var clean = StartupLog.CleanBoot();
        using var log = new LogCapture();
        using var game = new FreshGame(FilePreferenceStore.Open(folder));
        AutoPlayer.Attach(game.Host);

        bool advanced = game.Host.StepUntil(() => FreshGame.Levels.levelNum >= 2, LevelFrameCap);

        Assert.True(advanced, "the automatic player did not finish level 1 on an unwritable folder");
        Assert.Equal(2, game.Store.GetInt(NameCode.LevelNum));
        string line = Assert.Single(StartupLog.Beyond(log.Complaints, clean));
        Assert.Contains(folder, line);
    }

    [NeedsTheory(Need.Proc)]
    [MemberData(nameof(Unwritable))]
    public void A_data_folder_named_on_the_command_line_that_cannot_be_used_stops_the_start_in_one_line(string kind)
    {
        string folder = PathFor(kind);
        using var game = GameProcess.Run("--headless", "--bot", "--levels", "2", "--data-dir", folder);

        Assert.Equal(2, game.ExitCode);
        Assert.Empty(game.Output);
        string line = Assert.Single(game.Errors);
        Assert.Contains(folder, line);
    }

    [NeedsFact(Need.Proc | Need.VirtualDisplay)]
    public void The_windowed_game_on_a_read_only_usual_folder_says_so_once_and_plays()
    {
        string shot = scratch.Combine("played.png");
        using var game = GameProcess.RunInWindow(
            start => start.Environment["XDG_DATA_HOME"] = "/proc",
            "--bot", "--screenshot", shot, "--screenshot-at", "3");

        Assert.Equal(0, game.ExitCode);
        Assert.True(File.Exists(shot), "the game never reached its third second");
        var aboutTheFolder = game.Errors.Where(l => l.Contains("/proc", StringComparison.Ordinal)).ToList();
        Assert.True(aboutTheFolder.Count == 1, "the player is told more than once: " + string.Join(" | ", aboutTheFolder));
    }

    private string PathFor(string kind)
    {
        switch (kind)
        {
            case "read-only folder":
                return "/proc";
            case "folder that cannot be created":
                return "/proc/popcrew/save";
            default:
                string blocker = scratch.Combine("not-a-folder");
                File.WriteAllText(blocker, "a file, not a folder");
                return blocker;
        }
    }
}
