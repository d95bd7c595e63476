/*
 * Exercises FilePreferenceStore when its folder cannot be created, is read-only from the start, or
 * turns read-only while open. In each case reads must return the latest values set, the file on
 * disk must keep its last good save, and the log must hold a single line however many saves fail.
 * LogCapture is attached before the store opens, so lines from opening are counted along with
 * those from saving.
 */
using Popcrew.Engine.Logging;
using Popcrew.Engine.Persistence;

namespace Popcrew.Engine.Tests.Persistence;

/// <summary>Without a writable folder the game still plays, keeping its preferences in memory.</summary>
public sealed class UnwritableFolderTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_folder_that_cannot_be_made_keeps_values_in_memory_and_logs_once()
    {
        // Not even root can make a folder inside a file.
        File.WriteAllText(folder.Combine("occupied"), "");
        string impossible = folder.Combine("occupied", "Popcrew");

        using var store = FilePreferenceStore.Open(impossible);
        PlayAWhile(store);

        Assert.Equal(5, store.GetInt("LevelNum"));
        Assert.Equal(0.25f, store.GetFloat("CurrentSpeed"));
        Assert.False(store.HasKey("Data"));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(impossible, line.Message);
    }

    [NeedsFact(Need.FileModes)]
    public void A_read_only_folder_still_gives_its_saved_values_and_keeps_changes_in_memory_with_one_log_line()
    {
        // Disposing this store without a Flush is enough to write the value out. It also ends the
        // first store's use of the folder before the second one opens it.
        using (var first = FilePreferenceStore.Open(folder.Path)) first.SetInt("RangeLeve1", 3);
        byte[] before = File.ReadAllBytes(folder.PrefsFile);
        TempFolder.MakeReadOnly(folder.Path);

        using var store = FilePreferenceStore.Open(folder.Path);
        Assert.Equal(3, store.GetInt("RangeLeve1"));
        PlayAWhile(store);
        store.Flush();

        Assert.Equal(5, store.GetInt("LevelNum"));
        Assert.Equal(3, store.GetInt("RangeLeve1"));
        Assert.Equal(before, File.ReadAllBytes(folder.PrefsFile));
        // The lock file remains from the first store. An exact list also catches a half-written
        // temporary file left by a failed save.
        Assert.Equal(new[] { "popcrew.lock", "prefs.json" }, folder.FilesMatching("*"));
        var line = Assert.Single(log.Lines);
        Assert.Contains(folder.Path, line.Message);
    }

    [NeedsFact(Need.FileModes)]
    public void A_folder_that_turns_read_only_after_opening_logs_the_first_failed_save_only()
    {
        using (var store = FilePreferenceStore.Open(folder.Path))
        {
            store.SetInt("LevelNum", 1);
            store.Flush();
            // Level 1 is on disk by now, so the four saves that follow fail and level 1 is what a
            // later open must find.
            TempFolder.MakeReadOnly(folder.Path);

            foreach (int level in new[] { 2, 3, 4, 5 })
            {
                store.SetInt("LevelNum", level);
                store.Flush();
            }

            Assert.Equal(5, store.GetInt("LevelNum"));
        }

        // Counted after the store is disposed, so a failed save on closing is included, and before
        // reopening, so a line logged by the second open is not.
        Assert.Single(log.Lines);
        using var reopened = FilePreferenceStore.Open(folder.Path);
        Assert.Equal(1, reopened.GetInt("LevelNum"));
    }

    private static void PlayAWhile(IPreferenceStore store)
    {
        for (int level = 1; level <= 5; level++) store.SetInt("LevelNum", level);
        store.SetFloat("CurrentSpeed", 0.25f);
        store.SetString("Data", "{}");
        store.DeleteKey("Data");
    }
}
