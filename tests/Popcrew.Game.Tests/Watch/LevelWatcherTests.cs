/*
 * Ties a LevelWatcher to a game booted from a content folder of its own and checks what file
 * writes do to it. The constructor writes two levels, boots from them, attaches the watcher and
 * steps once, so watching begins from the files the game loaded. Tests then change files through
 * Save, which also runs the game past the next poll, and read the level, the run state or the
 * banner. Levels and Run fetch the running game's singletons at each use.
 */
using Popcrew.Game.Building.Levels;
using Popcrew.Game.Headless;
using Popcrew.Game.Run;
using Popcrew.Game.Tests.Core;
using Popcrew.Game.Tests.Levels;
using Popcrew.Game.Watch;

namespace Popcrew.Game.Tests.Watch;

/// <summary>
/// A designer's round trip with --watch, headless: the game plays from a content folder, a level file is
/// saved, and the game either restarts that level in place with the new layout or keeps the last good
/// version playing and shows the file's first problem.
/// </summary>
public sealed class LevelWatcherTests : IDisposable
{
    private const string Crate = "{ \"kind\": \"bareBox\", \"at\": 10, \"x\": 0.5 }";
    private const string Coin = "{ \"kind\": \"money\", \"at\": 6, \"x\": 0 }";

    private readonly ContentFolder folder = new();
    private readonly TestGame game = new();
    private readonly LevelWatcher watcher;
    /// <summary>
    /// Counts the saves of one test, so that each gets a later timestamp than the one before.
    /// </summary>
    private int saves;

    public LevelWatcherTests()
    {
        folder.With("level01.json", LevelJson.Level("One", 20f, Crate)).With("level02.json", LevelJson.Level("Two", 20f));
        GameBoot.Build(game.Host, GameBoot.LoadContent(folder.Folder));
        watcher = WatchBanner.Attach(game.Scene, folder.Folder);
        game.Host.Step();
    }

    private static LevelManager Levels => LevelManager.Instance!;

    private static UpgradeManager Run => UpgradeManager.Instance!;

    [Fact]
    public void Saving_the_level_in_play_restarts_it_in_place_with_the_new_layout()
    {
        StartRunning();
        var before = Levels.currentLevel!;
        // Counted before the save, because the save destroys this level.
        int things = before.Transform.ChildCount;

        Save("level01.json", LevelJson.Level("One", 20f, Crate, Coin));

        Assert.NotSame(before, Levels.currentLevel);
        Assert.False(before.IsAlive);
        Assert.Equal(things + 1, Levels.currentLevel!.Transform.ChildCount);
        // The run was Playing, so Ready shows that the level was started over, and 1 that it is
        // still the same level.
        Assert.Equal((1, GameState.Ready), (Levels.LevelNum, Run.gameState));
        Assert.False(watcher.banner!.ActiveSelf);
    }

    [Fact]
    public void Saving_another_level_file_switches_to_that_level()
    {
        // Level 1 is open at this point, so the number, name and label must all move to level 2.
        Save("level02.json", LevelJson.Level("Two", 20f, Coin));

        Assert.Equal(2, Levels.LevelNum);
        Assert.Equal("Two", Levels.currentLevel!.Name);
        Assert.Equal("Level 02", Levels.levelNumText!.Text);
    }

    /// <summary>
    /// The rows are an unknown kind, a thing at 25 in a level built with 20, a name the other level
    /// already has, and null given for the things list. One concerns level 2, so a problem in a
    /// file that is not being played must show as well.
    /// </summary>
    [Theory]
    [InlineData("level01.json", "things[0].kind", "\"lava\"")]
    [InlineData("level01.json", "things[0].at", "25")]
    [InlineData("level02.json", "name", "\"One\"")]
    [InlineData("level01.json", "things", null)]
    public void A_file_that_does_not_validate_keeps_the_last_good_version_and_shows_its_first_problem(string file, string path, string? value)
    {
        StartRunning();
        var playing = Levels.currentLevel!;
        // Starts from a valid level under the file's own name, so the edit is the only problem in
        // the folder.
        string broken = LevelJson.Edit(LevelJson.Level(file == "level01.json" ? "One" : "Two", 20f, Crate), path, value);

        Save(file, broken);

        Assert.Same(playing, Levels.currentLevel);
        Assert.Equal(GameState.Playing, Run.gameState);
        Assert.True(watcher.banner!.ActiveSelf);
        // The expected text comes from the validator instead of a literal, so the banner and
        // ValidateAll have to agree.
        Assert.Equal(FirstLineOfValidateLevels(), watcher.ShownProblem);
        Assert.Equal(WatchBanner.Lines(watcher.ShownProblem!), watcher.bannerText!.Text);

        // A valid save must clear the banner and build the level anew, even where the file is back
        // to what it held at the start.
        Save(file, LevelJson.Level(file == "level01.json" ? "One" : "Two", 20f, Crate));

        Assert.False(watcher.banner.ActiveSelf);
        Assert.NotSame(playing, Levels.currentLevel);
    }

    [Fact]
    public void A_problem_is_broken_into_lines_that_fit_the_banner_with_the_file_on_its_own()
    {
        string lines = WatchBanner.Lines("content/levels/level03.json: $.things[4].twin: a gate with a twin needs an id of its own, for the twin to name it back");

        var split = lines.Split('\n');
        Assert.Equal("content/levels/level03.json:", split[0]);
        Assert.All(split, line => Assert.True(line.Length <= 62, line));
        // Joining the lines with single spaces gives the message back, so breaks may fall only at
        // spaces and no word may be lost.
        Assert.Equal("$.things[4].twin: a gate with a twin needs an id of its own, for the twin to name it back", string.Join(" ", split[1..]));
    }

    public void Dispose()
    {
        // The game goes first, so nothing is still polling the folder when it is removed.
        game.Dispose();
        folder.Dispose();
    }

    /// <summary>Writes a file as an editor saves it, then lets the game run long enough to notice.</summary>
    private void Save(string file, string json)
    {
        string path = Path.Combine(folder.LevelsDir, file);
        File.WriteAllText(path, json);
        // The time is pushed one minute further ahead with each save: +1, then +2. Two writes in
        // quick succession would otherwise risk having the same timestamp and passing unnoticed.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(++saves));
        // Three poll periods leave room for at least one whole poll after the write.
        game.Host.StepSeconds(LevelWatcher.PollSeconds * 3f);
    }

    /// <summary>
    /// Starts the run as a player does, with a press held until the state turns to Playing and then
    /// released. The closing assertion makes a failed start show up here and not as a puzzling
    /// failure later in the test.
    /// </summary>
    private void StartRunning()
    {
        var screen = game.Scene.Screen;
        game.Host.Scripted.PointerDown(screen.Width * 0.5f, screen.Height * 0.6f);
        game.Host.StepUntil(() => Run.gameState == GameState.Playing, 10);
        game.Host.Scripted.PointerUp(screen.Width * 0.5f, screen.Height * 0.6f);
        game.Host.StepSeconds(0.5f);
        Assert.Equal(GameState.Playing, Run.gameState);
    }

    private string FirstLineOfValidateLevels()
    {
        var output = new StringWriter();
        LevelTemplates.ValidateAll(folder.LevelsDir, output);
        // Valid files give a line with ": ok, ", so the first line without it is the first
        // problem. StringWriter ends lines the platform's way, hence the trimmed carriage return.
        // First throws if no file has a problem.
        return output.ToString().Split('\n').First(line => !line.Contains(": ok, ", StringComparison.Ordinal)).TrimEnd('\r');
    }
}
