/*
 * Checks when FilePreferenceStore writes its file and what each write contains. Tests that depend
 * on timing use a fake clock, which moves when Advance is called, while the writer itself runs on
 * a real thread; they therefore wait with WaitUntil before looking at the file. Saved parses the
 * file on disk into a separate store, so the checks see what a new launch would load and not the
 * values in memory. Other tests cover the lock on the folder, closing the store, and what a save
 * does to links and file permissions.
 */
using Microsoft.Extensions.Time.Testing;
using Popcrew.Engine.Persistence;

namespace Popcrew.Engine.Tests.Persistence;

/// <summary>
/// Saves leave the frame thread: changes are recorded at once, written together by the background writer
/// within its delay, and a whole frame's changes land in one file write.
/// </summary>
public sealed class BackgroundSaveTests : IDisposable
{
    private static readonly TimeSpan Delay = TimeSpan.FromMilliseconds(100);

    private readonly TempFolder folder = new();
    private readonly FakeTimeProvider time = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Changes_that_follow_within_the_delay_ride_along_and_the_file_is_written_when_the_delay_of_the_first_is_over()
    {
        using var store = FilePreferenceStore.Open(folder.Path, Delay, time);

        store.SetInt("Money", 10);
        time.Advance(TimeSpan.FromMilliseconds(60));
        store.SetInt("Money", 20);
        store.SetInt("LevelNum", 2);
        // 60 + 39 = 99 ms after the first change nothing may be written yet; the next millisecond
        // completes the delay. Had the second change restarted the delay, the file would come at
        // 160 ms instead.
        time.Advance(TimeSpan.FromMilliseconds(39));
        Assert.False(File.Exists(folder.PrefsFile));

        time.Advance(TimeSpan.FromMilliseconds(1));
        WaitForFiles(store, 1);

        var saved = Saved();
        Assert.Equal(20, saved.GetInt("Money"));
        Assert.Equal(2, saved.GetInt("LevelNum"));
        Assert.Equal(1, store.FilesWritten);
    }

    [Fact]
    public void Under_a_steady_stream_of_changes_the_file_a_kill_would_leave_is_never_more_than_the_delay_behind()
    {
        // A change every 30 ms, as coins land; a writer that waited for a quiet moment would never write.
        var step = TimeSpan.FromMilliseconds(30);
        using var store = FilePreferenceStore.Open(folder.Path, Delay, time);
        var changedAt = new List<TimeSpan>();
        for (int coin = 1; coin <= 40; coin++)
        {
            store.SetInt("Money", coin);
            changedAt.Add(step * (coin - 1));
            time.Advance(step);
            var now = step * coin;
            // Counts the changes that are at least one delay old. At 90 ms there are none; at 120
            // ms just the one made at 0 ms, so the file must hold 1 coin or more; at 150 ms the
            // one made at 30 ms counts too.
            int due = changedAt.Count(at => at + Delay <= now);
            if (due == 0) continue;
            WaitUntil(() => File.Exists(folder.PrefsFile) && Saved().GetInt("Money") >= due);
            // WaitUntil gives up without failing, so the condition is asserted again here. More
            // coins than due are fine, since later changes may ride along in the same write.
            Assert.True(Saved().GetInt("Money") >= due, $"at {now.TotalMilliseconds} ms the file holds {Saved().GetInt("Money")} coins; every change up to coin {due} is older than the delay");
        }

        Assert.True(FilePreferenceStore.SaveDelay <= TimeSpan.FromMilliseconds(200) - TimeSpan.FromMilliseconds(50), "the shipped delay leaves too little of the 200 ms for the write itself");
    }

    [Fact]
    public void Every_change_of_one_frame_lands_in_the_same_file_write_and_a_frame_in_progress_is_never_written()
    {
        using var store = FilePreferenceStore.Open(folder.Path, Delay, time);
        // Closing a frame first means the changes that follow belong to a new frame, which stays
        // open until the next EndFrame.
        store.EndFrame();

        // A purchase: the upgrade level, the wallet and the value it buys.
        store.SetInt("RangeLeve1", 2);
        store.SetInt("Money", 75);
        // Two of the three values are set, but their frame is still open, so this flush must leave
        // them out. A file written here could hold the purchase without the value it buys.
        store.FlushCommitted();
        Assert.False(File.Exists(folder.PrefsFile));
        store.SetFloat("BuletDistance", 3f);
        store.EndFrame();
        // With the frame closed, the same call writes all three values in one go.
        store.FlushCommitted();

        Assert.Equal(1, store.FilesWritten);
        var saved = Saved();
        Assert.Equal(2, saved.GetInt("RangeLeve1"));
        Assert.Equal(75, saved.GetInt("Money"));
        Assert.Equal(3f, saved.GetFloat("BuletDistance"));
    }

    // A save in play (a coin landing, an arrow mark passed) hands the frame's values to the writer without allocating,
    // even with keys the store has never held before.
    [Fact]
    public void A_frame_that_adds_keys_hands_them_to_the_writer_without_allocating()
    {
        // The delay of ten minutes keeps the writer from starting a save while allocations are
        // counted.
        using var store = FilePreferenceStore.Open(folder.Path, TimeSpan.FromMinutes(10), TimeProvider.System);
        // The key strings are built before counting starts, so they do not show up in the measure.
        string[] keys = Enumerable.Range(0, 24).Select(i => "Key" + i).ToArray();
        store.SetInt("Money", 10);
        store.EndFrame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (string key in keys)
        {
            store.SetInt(key, 1);
            store.EndFrame();
        }

        // The counter is for the calling thread, so work on the writer's thread is not part of it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        store.Flush();
        Assert.Equal(1, Saved().GetInt(keys[^1]));
    }

    [Fact]
    public void Closing_the_store_waits_for_the_last_save_without_waiting_out_the_delay()
    {
        // The fake clock is not advanced in this test, so the hour cannot run out; the value
        // reaches the disk because Dispose saves it.
        var store = FilePreferenceStore.Open(folder.Path, TimeSpan.FromHours(1), time);
        store.SetInt("LevelNum", 5);

        store.Dispose();

        Assert.Equal(5, Saved().GetInt("LevelNum"));
    }

    [Fact]
    public void A_second_store_on_a_locked_folder_is_refused_until_the_first_is_closed()
    {
        var first = FilePreferenceStore.Open(folder.Path);
        first.SetInt("LevelNum", 3);

        var refused = Assert.Throws<DataFolderInUseException>(() => FilePreferenceStore.Open(folder.Path));
        Assert.Equal($"the save in {folder.Path} is in use by another Popcrew", refused.Message);

        // Closing the first store both saves its value and frees the folder, so the second can
        // open and read 3.
        first.Dispose();
        using var second = FilePreferenceStore.Open(folder.Path);
        Assert.Equal(3, second.GetInt("LevelNum"));
    }

    [Fact]
    public void A_link_planted_where_a_temporary_file_used_to_go_is_never_written_through()
    {
        if (OperatingSystem.IsWindows()) return;
        string target = folder.Combine("victim.txt");
        File.WriteAllText(target, "untouched");
        // The link carries this process's id, so its name is the one a temporary file named that
        // way would get in this run. Writing to it would change the target.
        File.CreateSymbolicLink(folder.Combine($"prefs.json.tmp-{Environment.ProcessId}"), target);

        using (var store = FilePreferenceStore.Open(folder.Path)) store.SetInt("LevelNum", 2);

        Assert.Equal("untouched", File.ReadAllText(target));
        Assert.Equal(2, Saved().GetInt("LevelNum"));
    }

    /// <summary>
    /// The second mode tells a kept permission from a default one: under the common umask of 022 a
    /// newly created file would lose the write bits for group and others.
    /// </summary>
    [Theory]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.OtherRead | UnixFileMode.OtherWrite)]
    public void A_save_keeps_the_permissions_the_file_had(UnixFileMode mode)
    {
        if (OperatingSystem.IsWindows()) return;
        using (var store = FilePreferenceStore.Open(folder.Path)) store.SetInt("LevelNum", 1);
        // The mode is changed between two saves, so the second save has to take it from the
        // existing file.
        File.SetUnixFileMode(folder.PrefsFile, mode);

        using (var store = FilePreferenceStore.Open(folder.Path)) store.SetInt("LevelNum", 2);

        Assert.Equal(mode, File.GetUnixFileMode(folder.PrefsFile));
    }

    /// <summary>
    /// Parses the bytes on disk with the store's own file format and fails on any bad entry, so a
    /// test cannot pass on a file that was only partly readable.
    /// </summary>
    private MemoryPreferenceStore Saved()
    {
        var contents = PreferenceFileFormat.Read(File.ReadAllBytes(folder.PrefsFile), out string problem);
        Assert.True(contents is not null, problem);
        Assert.Empty(contents.BadEntries);
        return new MemoryPreferenceStore(contents.Values);
    }

    private static void WaitForFiles(FilePreferenceStore store, long files) => WaitUntil(() => store.FilesWritten >= files);

    // The writer runs on its own thread; the wait is for it to be scheduled, never a measure of it.
    private static void WaitUntil(Func<bool> done)
    {
        // On a time-out the wait simply ends, so each caller has to assert the result itself. Half
        // a minute is far more than a thread needs to be scheduled.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (!done() && DateTime.UtcNow < deadline) Thread.Sleep(1);
    }
}
