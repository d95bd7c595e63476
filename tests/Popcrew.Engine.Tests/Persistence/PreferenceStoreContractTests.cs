/*
 * Runs the same expectations against MemoryPreferenceStore and FilePreferenceStore, so that code
 * using IPreferenceStore can be given either. A theory receives the kind of store as a string and
 * passes it to Make, which builds the store on the spot. Tests do no cleanup of their own: Make
 * leaves a file store in a field, and Dispose closes it before the folder is deleted.
 */
using Popcrew.Engine.Persistence;

namespace Popcrew.Engine.Tests.Persistence;

/// <summary>What every store answers, whether it lives in memory or in a file.</summary>
public sealed class PreferenceStoreContractTests : IDisposable
{
    private readonly TempFolder folder = new();

    public static TheoryData<string> Stores => new() { "memory", "file" };

    /// <summary>
    /// Stays null in the memory cases, where Dispose has just the folder to remove.
    /// </summary>
    private FilePreferenceStore? file;

    public void Dispose()
    {
        file?.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The assignment inside the conditional hands the file store to Dispose and is also the
    /// result. A second file store made in the same test would overwrite the field and leave the
    /// first one open.
    /// </summary>
    private IPreferenceStore Make(string kind) =>
        kind == "memory" ? new MemoryPreferenceStore() : file = FilePreferenceStore.Open(folder.Path);

    [Theory]
    [MemberData(nameof(Stores))]
    public void An_empty_store_answers_the_readers_defaults(string kind)
    {
        var store = Make(kind);

        Assert.Equal(1, store.GetInt("LevelNum", 1));
        Assert.Equal(0.8f, store.GetFloat("CurrentSpeed", 0.8f));
        Assert.Equal("none", store.GetString("Data", "none"));
        // Without a default argument the readers answer 0 and the empty string, not null.
        Assert.Equal(0, store.GetInt("LevelNum"));
        Assert.Equal("", store.GetString("Data"));
        Assert.False(store.HasKey("LevelNum"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_key_read_as_another_type_answers_the_default(string kind)
    {
        var store = Make(kind);
        store.SetInt("whole", 12);
        store.SetFloat("fraction", 2.5f);
        store.SetString("text", "12");

        // Nothing is converted, even where it could be: 12 is not widened to 12f and the text "12"
        // is not parsed. HasKey goes by the key alone, and a read of the wrong type leaves the
        // value in place.
        Assert.Equal(-1f, store.GetFloat("whole", -1f));
        Assert.Equal("d", store.GetString("whole", "d"));
        Assert.Equal(-1, store.GetInt("fraction", -1));
        Assert.Equal("d", store.GetString("fraction", "d"));
        Assert.Equal(-1, store.GetInt("text", -1));
        Assert.Equal(-1f, store.GetFloat("text", -1f));
        Assert.True(store.HasKey("whole") && store.HasKey("fraction") && store.HasKey("text"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_later_write_of_another_type_replaces_the_value_and_its_type(string kind)
    {
        var store = Make(kind);
        store.SetInt("key", 3);
        // A key holds one value whatever its type, so the int 3 must be gone and not kept beside
        // the text.
        store.SetString("key", "three");

        Assert.Equal("three", store.GetString("key"));
        Assert.Equal(-1, store.GetInt("key", -1));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Deleting_one_key_keeps_the_others_and_deleting_all_empties_the_store(string kind)
    {
        var store = Make(kind);
        store.SetInt("a", 1);
        store.SetInt("b", 2);

        store.DeleteKey("a");
        // Deleting a key that was never set has to pass without an exception.
        store.DeleteKey("never written");
        Assert.False(store.HasKey("a"));
        Assert.Equal(2, store.GetInt("b"));

        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        Assert.Equal(7, store.GetInt("b", 7));
    }

    /// <summary>
    /// JSON has no number for NaN or the infinities. The memory store has to refuse them too, or
    /// the two kinds would answer differently.
    /// </summary>
    [Theory]
    [InlineData("memory", float.NaN)]
    [InlineData("memory", float.PositiveInfinity)]
    [InlineData("file", float.NaN)]
    [InlineData("file", float.NegativeInfinity)]
    public void A_non_finite_float_is_refused_and_the_old_value_stays(string kind, float poison)
    {
        var store = Make(kind);
        store.SetFloat("wallet", 10f);

        Assert.Throws<ArgumentException>(() => store.SetFloat("wallet", poison));
        // The refusal has to come before the stored value is touched, so 10 is still there.
        Assert.Equal(10f, store.GetFloat("wallet"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Changing_stored_numbers_inside_a_frame_allocates_nothing(string kind)
    {
        // The wallet is written on every coin that lands, in the middle of play.
        var store = Make(kind);
        store.EndFrame();
        // Both keys get their first write before the measuring starts, so that adding a key is not
        // counted, just overwriting one.
        store.SetInt("Money", 1);
        store.SetFloat("Volume", 0.5f);

        // This counter covers the current thread alone, so tests running in parallel do not
        // disturb it. EndFrame stays outside the measured stretch, and what it costs is not
        // counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int coin = 2; coin < 200; coin++)
        {
            store.SetInt("Money", coin);
            store.SetFloat("Volume", coin / 1000f);
        }
        long used = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, used);
        Assert.Equal(199, store.GetInt("Money"));
        store.EndFrame();
    }
}
