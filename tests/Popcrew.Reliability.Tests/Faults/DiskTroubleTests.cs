/*
 * Takes away the game's ability to write, at the start or during play, and checks what it says and
 * what remains on disk. Some tests launch the real executable and judge its exit code, output and
 * save file. Others step a game inside the test process, because they have to look at the
 * SaveWarning component between frames. SmallDisk supplies a disk that can be filled, freed or
 * made read-only, and StoredLevel reads the level from the save file itself, to be compared with
 * the level the game has reached.
 */
using System.Diagnostics;
using System.Text.Json;
using Popcrew.Engine.Persistence;
using Popcrew.Game.Bot;
using Popcrew.Game.Core;
using Popcrew.Game.Persistence;
using Popcrew.Reliability.Tests.Support;

namespace Popcrew.Reliability.Tests.Faults;

/// <summary>
/// A disk that fills up or turns read-only under the game costs no progress: a data folder that cannot be
/// written is refused at the start however its lock file stands, one that stops being writable during play
/// puts a warning on screen and saves again once it can, and a full disk neither crashes the game nor
/// damages its save. Each test mounts a small tmpfs of its own, so the cases can run beside others.
/// </summary>
public sealed class DiskTroubleTests : IDisposable
{
    /// <summary>
    /// The most frames a wait may take, 7200. It keeps a game that never gets there from hanging
    /// the suite: the wait gives up and the assertion around it fails.
    /// </summary>
    private const int LevelFrameCap = 60 * 120;

    private readonly TempFolder scratch = new("disk-trouble");

    public void Dispose() => scratch.Dispose();

    public static TheoryData<string> Trouble => new() { "read-only", "full" };

    [NeedsTheory(Need.Mount | Need.OrdinaryUser)]
    [InlineData("a folder closed to writing")]
    [InlineData("a file system mounted read-only")]
    public void A_data_folder_that_became_read_only_is_refused_in_one_line_though_its_lock_file_stands(string how)
    {
        using var disk = new SmallDisk(4096);
        string folder = Path.Combine(disk.Path, "save");
        // A normal run creates the folder, its lock file and a save while writing still works. It
        // must have ended before the folder is closed, so that the second run meets a lock file
        // that stands but is not held.
        using (var first = GameProcess.Run("--headless", "--bot", "--levels", "1", "--data-dir", folder))
            Assert.Equal(0, first.ExitCode);
        Assert.True(File.Exists(Path.Combine(folder, DataFolderLock.FileName)), "the first run left no lock file");
        byte[] saved = File.ReadAllBytes(Path.Combine(folder, FilePreferenceStore.FileName));

        using var game = MakeReadOnly(how, disk, folder);

        Assert.Equal(2, game.ExitCode);
        Assert.Empty(game.Output);
        string line = Assert.Single(game.Errors);
        Assert.Contains(folder, line);
        Assert.Contains("not writable", line);
        // The refused run must leave the save byte for byte as the first run wrote it.
        Assert.Equal(saved, File.ReadAllBytes(Path.Combine(folder, FilePreferenceStore.FileName)));
    }

    [NeedsFact(Need.OrdinaryUser)]
    public void A_read_only_lock_file_in_a_writable_folder_is_named_as_the_cause_of_the_refusal()
    {
        string folder = scratch.Combine("save");
        Directory.CreateDirectory(folder);
        string lockFile = Path.Combine(folder, DataFolderLock.FileName);
        // The lock file is made ahead of the game and then closed to writing, while the folder
        // stays open. The refusal therefore has to come from the lock file, and the message must
        // not blame the folder.
        File.WriteAllText(lockFile, "");
        GiveToOrdinaryUser(folder);
        if (OperatingSystem.IsLinux()) File.SetUnixFileMode(lockFile, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        // File modes do not hold back the superuser, so the game has to run as an ordinary user
        // for the read-only bits to count.
        using var game = GameProcess.RunAsOrdinaryUser("--headless", "--bot", "--levels", "1", "--data-dir", folder);

        Assert.Equal(2, game.ExitCode);
        string line = Assert.Single(game.Errors);
        Assert.Contains($"the lock file {lockFile} cannot be opened for writing", line);
        Assert.DoesNotContain("is not writable", line);
    }

    [NeedsTheory(Need.Mount)]
    [MemberData(nameof(Trouble))]
    public void A_folder_that_cannot_take_saves_mid_game_puts_a_warning_on_screen_and_saves_again_once_it_can(string trouble)
    {
        using var disk = new SmallDisk(1024);
        string folder = Path.Combine(disk.Path, "save");
        var store = FilePreferenceStore.Open(folder);
        using var game = new FreshGame(store);
        AutoPlayer.Attach(game.Host);
        var warning = game.Scene.FindComponent<SaveWarning>()!;
        // Gets a first save onto the healthy disk, then steps one frame so that the warning can
        // react to it. This is also the file StoredLevel reads once the disk is in trouble.
        store.Flush();
        game.Host.Step();
        Assert.False(warning.Shown, "the warning is up while saves land");
        int reached = FreshGame.Levels.levelNum;

        if (trouble == "full") disk.Fill();
        else disk.MakeReadOnly();
        Assert.True(game.Host.StepUntil(() => warning.Shown, LevelFrameCap), "no warning on screen once progress stopped reaching the disk");
        Assert.True(game.Host.StepUntil(() => FreshGame.Levels.levelNum > reached, LevelFrameCap), $"level {reached} was not finished");
        // The flush must not throw although nothing can be written. If the trouble began at level
        // 1, the game is now at 2 or more while the file still says 1.
        store.Flush();
        Assert.Equal(reached, StoredLevel(folder));

        if (trouble == "full") disk.Free();
        else disk.MakeWritable();
        // Waits for one more level to be finished. With reached at 1 the game must get to 3, so
        // there is new progress to save after the disk has recovered.
        Assert.True(game.Host.StepUntil(() => FreshGame.Levels.levelNum > reached + 1, LevelFrameCap), $"level {reached + 1} was not finished");
        store.Flush();
        // One more frame, so that the warning has seen the successful save before it is checked.
        game.Host.Step();

        Assert.False(warning.Shown, "the warning stays up after saves land again");
        Assert.Equal(FreshGame.Levels.levelNum, StoredLevel(folder));
    }

    [Fact]
    public void A_game_whose_progress_lives_in_memory_only_says_so_on_screen_then_clears_the_shop()
    {
        // The store is given its problem directly, so this case needs no mount and no unwritable
        // folder.
        using var game = new FreshGame(new MemoryPreferenceStore { SaveProblem = "cannot create the data folder /proc/Popcrew" });
        var warning = game.Scene.FindComponent<SaveWarning>()!;

        game.Host.Step();
        Assert.True(warning.Shown, "no warning on screen for a game that saves nothing");
        Assert.Equal(SaveWarning.MemoryOnlyKey, warning.words!.Key);

        // Half a second more than the display time, so that the check does not fall on the very
        // frame where the warning goes away.
        game.Host.StepSeconds(SaveWarning.ShowSeconds + 0.5f);
        Assert.False(warning.Shown, "the warning stays over the shop for good");
    }

    [NeedsFact(Need.Mount)]
    public void On_a_full_disk_the_game_plays_on_keeps_a_whole_save_and_saves_again_once_space_returns()
    {
        using var disk = new SmallDisk(2048);
        string folder = Path.Combine(disk.Path, "save");
        using (var first = GameProcess.Run("--headless", "--bot", "--levels", "1", "--data-dir", folder))
            Assert.Equal(0, first.ExitCode);
        byte[] before = File.ReadAllBytes(Path.Combine(folder, FilePreferenceStore.FileName));

        // The first run's log may end part way into a page of the disk, and that page takes a few more lines
        // however full the disk is; a fresh log needs a page of its own, so the full disk is met at once.
        File.Delete(Path.Combine(folder, FileLogSinkName));
        disk.Fill();
        using (var full = GameProcess.Run("--headless", "--bot", "--levels", "3", "--data-dir", folder))
        {
            Assert.True(full.ExitCode == 0, $"exit {full.ExitCode} on a full disk: {string.Join(" | ", full.Errors.Take(5))}");
            Assert.Equal(3, full.Output.Count(line => line.StartsWith("level ", StringComparison.Ordinal)));
            Assert.Single(full.Errors, line => line.Contains(FileLogSinkName, StringComparison.Ordinal));
        }

        // Three levels were played, yet the old save is unchanged to the byte. A save that emptied
        // the file before writing would have left it short or blank here.
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(folder, FilePreferenceStore.FileName)));
        disk.Free();
        using (var after = GameProcess.Run("--headless", "--bot", "--levels", "2", "--data-dir", folder))
            Assert.Equal(0, after.ExitCode);
        // The changed bytes show that saving works again, and the next line has to parse the file,
        // which shows that it is whole JSON.
        Assert.NotEqual(before, File.ReadAllBytes(Path.Combine(folder, FilePreferenceStore.FileName)));
        Assert.True(StoredLevel(folder) >= 1);
    }

    private const string FileLogSinkName = Engine.Logging.FileLogSink.FileName;

    private static GameProcess MakeReadOnly(string how, SmallDisk disk, string folder)
    {
        if (how == "a file system mounted read-only")
        {
            disk.MakeReadOnly();
            return GameProcess.Run("--headless", "--bot", "--levels", "3", "--data-dir", folder);
        }

        // The player's own folder, closed to writing; its lock file, theirs too, stays writable.
        GiveToOrdinaryUser(folder);
        // Read and enter for everybody, write for nobody. On Linux this stops files from being
        // created or replaced in the folder, but a file already there can still be opened for
        // writing under its own mode. Opening the lock file therefore succeeds and cannot stand in
        // for a check of the folder.
        if (OperatingSystem.IsLinux()) File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        return GameProcess.RunAsOrdinaryUser("--headless", "--bot", "--levels", "3", "--data-dir", folder);
    }

    private static void GiveToOrdinaryUser(string folder)
    {
        // The one number is used for both user and group, and is formatted without regard to the
        // machine's culture because chown has to parse it.
        string owner = TestMachine.OrdinaryUserId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Only the superuser may give files away. In any other case the folder was made by the
        // user running the tests and stays theirs.
        if (TestMachine.IsSuperuser) Process.Start("chown", ["-R", $"{owner}:{owner}", folder])!.WaitForExit();
    }

    private static int StoredLevel(string folder)
    {
        // Reads the file directly and not through a store, so the answer is what reached the disk
        // and not what a store holds in memory. An entry {"type":"int","value":7} gives 7. A save
        // without a level entry counts as level 1, the level a new game starts on.
        using var saved = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, FilePreferenceStore.FileName)));
        return saved.RootElement.GetProperty("values").TryGetProperty(NameCode.LevelNum, out var level)
            ? level.GetProperty("value").GetInt32()
            : 1;
    }
}
