/*
 * Checks that preferences written through FilePreferenceStore can be read again after the folder
 * is reopened, and which files the folder then holds. A typical test writes through one store,
 * disposes it so that the values are on disk, and opens another on the same path. xUnit makes a
 * new instance of the class for each test, so the temporary folder and the log capture are not
 * shared between tests. Where a test expects no trouble, it also asserts that the log stayed
 * empty.
 */
using System.Text.Json;
using Popcrew.Engine.Persistence;

namespace Popcrew.Engine.Tests.Persistence;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    /// <summary>
    /// The capture is registered with the static Log, so without this it would go on collecting
    /// lines from later tests.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Values_of_every_type_survive_reopening()
    {
        // The block form closes this store before the next one opens the same folder; a using
        // declaration would keep both open until the test ends.
        using (var store = FilePreferenceStore.Open(folder.Path))
        {
            store.SetInt("LevelNum", 7);
            store.SetInt("lowest", int.MinValue);
            store.SetFloat("BuletDistance", 3.1f);
            // Quotes, backslashes and letters outside ASCII have to be escaped or encoded when
            // this text becomes a string inside another JSON file. The last escape is a backslash
            // followed by an n, not a line break.
            store.SetString("Data", "{\"quoted\":\"ünïcode \\\\ \\n\"}");
            store.SetString("empty", "");
        }

        using var reopened = FilePreferenceStore.Open(folder.Path);

        Assert.Equal(7, reopened.GetInt("LevelNum"));
        Assert.Equal(int.MinValue, reopened.GetInt("lowest"));
        Assert.Equal(3.1f, reopened.GetFloat("BuletDistance"));
        Assert.Equal("{\"quoted\":\"ünïcode \\\\ \\n\"}", reopened.GetString("Data"));
        Assert.True(reopened.HasKey("empty"));
        // LevelNum was saved as an int, so a float read gives the default -1 and not 7: the type
        // is kept along with the value.
        Assert.Equal(-1f, reopened.GetFloat("LevelNum", -1f));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.8f)]
    [InlineData(1f / 3f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-0f)]
    [InlineData(2.5e-7f)]
    [InlineData(1.17549435E-38f)]
    public void Floats_come_back_bit_for_bit(float value)
    {
        using (var store = FilePreferenceStore.Open(folder.Path)) store.SetFloat("f", value);

        using var reopened = FilePreferenceStore.Open(folder.Path);
        // None of the cases is NaN, so a lost or mistyped key shows up as a mismatch.
        float reread = reopened.GetFloat("f", float.NaN);

        // Compares bits because == holds -0 and 0 to be equal and would let a lost sign pass.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reread));
    }

    [Fact]
    public void Deletions_survive_reopening()
    {
        using (var store = FilePreferenceStore.Open(folder.Path))
        {
            store.SetInt("kept", 1);
            store.SetInt("dropped", 2);
            store.DeleteKey("dropped");
        }
        // This session has to see the first deletion on disk, and its own DeleteAll has to be
        // saved by the time it is disposed.
        using (var store = FilePreferenceStore.Open(folder.Path))
        {
            Assert.False(store.HasKey("dropped"));
            Assert.True(store.HasKey("kept"));
            store.DeleteAll();
        }

        using var reopened = FilePreferenceStore.Open(folder.Path);
        Assert.False(reopened.HasKey("kept"));
        Assert.Equal(1, reopened.GetInt("kept", 1));
    }

    [Fact]
    public void The_file_names_each_values_type_and_no_temporary_file_is_left()
    {
        using (var store = FilePreferenceStore.Open(folder.Path))
        {
            store.SetInt("Money", 120);
            store.SetFloat("CurrentSpeed", 0.5f);
        }

        // Parses the raw file to pin its layout: a version at the root, and under values one
        // object per key, such as Money with type "int" and value 120.
        using var document = JsonDocument.Parse(File.ReadAllBytes(folder.PrefsFile));
        var values = document.RootElement.GetProperty("values");
        Assert.Equal(1, document.RootElement.GetProperty("version").GetInt32());
        Assert.Equal("int", values.GetProperty("Money").GetProperty("type").GetString());
        Assert.Equal(120, values.GetProperty("Money").GetProperty("value").GetInt32());
        Assert.Equal("float", values.GetProperty("CurrentSpeed").GetProperty("type").GetString());
        // FilesMatching sorts by ordinal, so the order is fixed. The lock file stays after the
        // store is closed; a leftover temporary file would be a third entry.
        Assert.Equal(new[] { "popcrew.lock", "prefs.json" }, folder.FilesMatching("*"));
    }

    [Fact]
    public void A_missing_folder_is_created_and_saved_into()
    {
        // Three levels that do not exist yet, so Open has to make the parents too.
        string nested = folder.Combine("deep", "er", "Popcrew");

        using (var store = FilePreferenceStore.Open(nested)) store.SetInt("LevelNum", 3);

        using var reopened = FilePreferenceStore.Open(nested);
        Assert.Equal(3, reopened.GetInt("LevelNum"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_removed_and_the_saved_values_are_read()
    {
        using (var first = FilePreferenceStore.Open(folder.Path)) first.SetInt("LevelNum", 4);
        // Half a JSON document under a temporary name, as a save stopped midway would leave it.
        // Open has to read prefs.json, delete this one and log nothing.
        File.WriteAllText(folder.Combine("prefs.json.tmp-4242"), "{\"version\":1,\"val");

        using var store = FilePreferenceStore.Open(folder.Path);

        Assert.Equal(4, store.GetInt("LevelNum"));
        Assert.Equal(new[] { "popcrew.lock", "prefs.json" }, folder.FilesMatching("*"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Values_too_big_for_the_next_start_to_read_are_kept_in_memory_and_the_saved_file_stays_good()
    {
        using (var store = FilePreferenceStore.Open(folder.Path))
        {
            store.SetInt("LevelNum", 2);
            // Puts LevelNum 2 on disk first, so that there is a good file to keep.
            store.Flush();

            // This string alone has as many characters as the file may have bytes, so the JSON
            // around it takes the file over the limit.
            store.SetString("Data", new string('x', FilePreferenceStore.MaxFileBytes));
            store.SetInt("LevelNum", 3);

            Assert.Equal(3, store.GetInt("LevelNum"));
        }

        Assert.Single(log.Lines);
        using var reopened = FilePreferenceStore.Open(folder.Path);
        // 2 and not 3: a save that is too big is refused as a whole, including small changes made
        // beside the big one.
        Assert.Equal(2, reopened.GetInt("LevelNum"));
        Assert.False(reopened.HasKey("Data"));
        Assert.Single(log.Lines);
    }
}
