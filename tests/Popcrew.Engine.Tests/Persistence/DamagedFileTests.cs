/*
 * Checks how FilePreferenceStore opens a save file that is damaged, partly bad, unreadable or not
 * a file at all. Contents builds the bytes for a named kind of damage from the sound text in Good;
 * a test writes them to the prefs path, opens the store, and looks at its values, the folder and
 * the captured log. Many tests then open the folder a second time to see that the trouble is over
 * and is not reported again. The remaining tests pin down the border cases that must load without
 * a warning.
 */
using System.Text;
using Popcrew.Engine.Logging;
using Popcrew.Engine.Persistence;

namespace Popcrew.Engine.Tests.Persistence;

/// <summary>
/// A file the store cannot trust is kept aside for the player and the game starts afresh; a file with a
/// few bad entries keeps the rest, and a copy of it as it was is kept aside.
/// </summary>
public sealed class DamagedFileTests : IDisposable
{
    /// <summary>
    /// Contents makes its variants by text replacement on this, so the exact spelling matters. The
    /// closing }}} occurs once, ending the last entry, the values and the document, which makes it
    /// the place to splice in another entry.
    /// </summary>
    private const string Good = """{"version":1,"values":{"LevelNum":{"type":"int","value":9},"CurrentSpeed":{"type":"float","value":0.5}}}""";

    private readonly TempFolder folder = new();
    /// <summary>
    /// Capturing starts with the test object, before any store is opened, so lines logged during
    /// Open are included.
    /// </summary>
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Faults that make the whole file unusable, so that no value from it is kept.
    /// </summary>
    public static TheoryData<string> Damage => new()
    {
        "empty",
        "truncated",
        "not JSON",
        "top level is an array",
        "no values",
        "newer version",
        "enormous",
    };

    /// <summary>
    /// Faults limited to one entry, each paired with the key that is lost.
    /// </summary>
    public static TheoryData<string, string> BadEntry => new()
    {
        { "int held as text", "LevelNum" },
        { "int with a fraction", "LevelNum" },
        { "int out of range", "LevelNum" },
        { "float held as text", "CurrentSpeed" },
        { "float beyond the float range", "CurrentSpeed" },
        { "unknown type", "CurrentSpeed" },
        { "entry without a value", "LevelNum" },
        { "entry that is a number", "LevelNum" },
        { "text with a lone surrogate", "PlayerName" },
        { "text with bytes that are not UTF-8", "PlayerName" },
    };

    /// <summary>
    /// Turns a name from Damage or BadEntry into file bytes. The out of range int is one above
    /// int.MaxValue, and 1e39 is beyond the largest float, about 3.4e38. The lone surrogate is
    /// written as a JSON escape, so the bytes are good UTF-8 but the text is half a pair. In the
    /// other text case 0xC3 announces a second byte that 0x28 cannot be; that entry is joined as
    /// bytes because a string could not hold it. A new name in the lists needs a case here, or the
    /// test throws.
    /// </summary>
    private static byte[] Contents(string damage) => damage switch
    {
        "empty" => [],
        "truncated" => Encoding.UTF8.GetBytes(Good[..(Good.Length / 2)]),
        "not JSON" => Encoding.UTF8.GetBytes("LevelNum=9\nCurrentSpeed=0.5\n"),
        "text with a lone surrogate" => Encoding.UTF8.GetBytes(Good.Replace("}}}", "},\"PlayerName\":{\"type\":\"string\",\"value\":\"a\\ud800b\"}}}")),
        "text with bytes that are not UTF-8" => [.. Encoding.UTF8.GetBytes(Good.Replace("}}}", "},\"PlayerName\":{\"type\":\"string\",\"value\":\"a")), 0xC3, 0x28, .. Encoding.UTF8.GetBytes("\"}}}")],
        "top level is an array" => Encoding.UTF8.GetBytes("[1,2,3]"),
        "no values" => Encoding.UTF8.GetBytes("""{"version":1}"""),
        "newer version" => Encoding.UTF8.GetBytes(Good.Replace("\"version\":1", "\"version\":2")),
        "int held as text" => Encoding.UTF8.GetBytes(Good.Replace("\"value\":9", "\"value\":\"9\"")),
        "int with a fraction" => Encoding.UTF8.GetBytes(Good.Replace("\"value\":9", "\"value\":9.5")),
        "int out of range" => Encoding.UTF8.GetBytes(Good.Replace("\"value\":9", "\"value\":2147483648")),
        "float held as text" => Encoding.UTF8.GetBytes(Good.Replace("\"value\":0.5", "\"value\":\"0.5\"")),
        "float beyond the float range" => Encoding.UTF8.GetBytes(Good.Replace("\"value\":0.5", "\"value\":1e39")),
        "unknown type" => Encoding.UTF8.GetBytes(Good.Replace("\"type\":\"float\"", "\"type\":\"double\"")),
        "entry without a value" => Encoding.UTF8.GetBytes(Good.Replace(",\"value\":9", "")),
        "entry that is a number" => Encoding.UTF8.GetBytes(Good.Replace("{\"type\":\"int\",\"value\":9}", "9")),
        // Well-formed but past the cap: the size alone must stop the read.
        "enormous" => Encoding.UTF8.GetBytes(Good.Replace("}}}", $"}},\"ballast\":{{\"type\":\"string\",\"value\":\"{new string('x', FilePreferenceStore.MaxFileBytes)}\"}}}}}}")),
        _ => throw new ArgumentOutOfRangeException(nameof(damage)),
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_kept_aside_with_one_log_line_and_the_store_starts_from_defaults(string damage)
    {
        byte[] original = Contents(damage);
        File.WriteAllBytes(folder.PrefsFile, original);

        using (var store = FilePreferenceStore.Open(folder.Path))
        {
            Assert.False(store.HasKey("LevelNum"));
            Assert.Equal(1, store.GetInt("LevelNum", 1));
            string kept = Assert.Single(folder.FilesMatching("prefs.json.damaged-*"));
            // The copy has to match byte for byte, since it is all the player has left of the old
            // save.
            Assert.Equal(original, File.ReadAllBytes(folder.Combine(kept)));
            // The damaged file is moved, not copied, so its name is free for a new save.
            Assert.False(File.Exists(folder.PrefsFile));
            var line = Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Warning, line.Level);
            Assert.Contains(folder.Combine(kept), line.Message);

            // Leaving the block closes the store and writes a fresh file, which the reopening
            // below then loads.
            store.SetInt("LevelNum", 2);
        }

        using var reopened = FilePreferenceStore.Open(folder.Path);
        Assert.Equal(2, reopened.GetInt("LevelNum"));
        // Still one kept file and one log line after a second opening: the new file is sound, so
        // nothing more is set aside.
        Assert.Single(folder.FilesMatching("prefs.json.damaged-*"));
        Assert.Single(log.Lines);
    }

    [Theory]
    [MemberData(nameof(BadEntry))]
    public void A_bad_entry_falls_back_to_its_default_with_one_warning_naming_it_and_the_other_entries_are_kept(string damage, string badKey)
    {
        byte[] original = Contents(damage);
        File.WriteAllBytes(folder.PrefsFile, original);

        using (var store = FilePreferenceStore.Open(folder.Path))
        {
            Assert.False(store.HasKey(badKey));
            // Both checks run when the bad key is PlayerName, because then neither of the two
            // sound entries may be lost.
            if (badKey != "LevelNum") Assert.Equal(9, store.GetInt("LevelNum"));
            if (badKey != "CurrentSpeed") Assert.Equal(0.5f, store.GetFloat("CurrentSpeed"));
            var line = Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Warning, line.Level);
            Assert.Contains($"\"{badKey}\"", line.Message);
            // The damaged original is kept under another name here too, since the next save will
            // replace the file without the bad entry.
            string kept = Assert.Single(folder.FilesMatching("prefs.json.damaged-*"));
            Assert.Contains(folder.Combine(kept), line.Message);
            Assert.Equal(original, File.ReadAllBytes(folder.Combine(kept)));
            // A change makes the store write the file again, now from the entries that survived.
            store.SetInt("Money", 5);
        }

        using var reopened = FilePreferenceStore.Open(folder.Path);
        Assert.Equal(5, reopened.GetInt("Money"));
        Assert.Equal(badKey != "LevelNum", reopened.HasKey("LevelNum"));
        // No new warning on the second opening shows that the bad entry was not written back.
        Assert.Single(log.Lines);
    }

    /// <summary>
    /// What counts is the value, not its spelling: 9.0 and 9e0 are both 9, whereas 9.5 is a bad
    /// entry. The last case is the lowest int and must still fit.
    /// </summary>
    [Theory]
    [InlineData("\"value\":9.0", 9)]
    [InlineData("\"value\":9e0", 9)]
    [InlineData("\"value\":-2147483648", int.MinValue)]
    public void A_whole_number_written_with_a_fraction_or_an_exponent_is_an_int(string written, int expected)
    {
        File.WriteAllText(folder.PrefsFile, Good.Replace("\"value\":9", written));

        using var store = FilePreferenceStore.Open(folder.Path);

        Assert.Equal(expected, store.GetInt("LevelNum"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_byte_order_mark_before_the_text_is_accepted()
    {
        // EF BB BF is the UTF-8 byte order mark, which some text editors put at the start of a
        // file.
        File.WriteAllBytes(folder.PrefsFile, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(Good)]);

        using var store = FilePreferenceStore.Open(folder.Path);

        Assert.Equal(9, store.GetInt("LevelNum"));
        Assert.Empty(log.Lines);
        Assert.Empty(folder.FilesMatching("prefs.json.damaged-*"));
    }

    [Fact]
    public void A_file_the_game_may_not_read_is_reported_as_such_and_left_in_place_untouched()
    {
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllText(folder.PrefsFile, Good);
        // With all permission bits off the content may be sound but cannot be opened, which must
        // not be taken for damage.
        File.SetUnixFileMode(folder.PrefsFile, UnixFileMode.None);
        // Root reads through the mode bits; the refusal cannot be shown then.
        if (CanRead(folder.PrefsFile)) return;

        using (var store = FilePreferenceStore.Open(folder.Path))
        {
            // The store still works in memory, so the game can go on. The last assertion shows
            // that this value did not overwrite the file.
            store.SetInt("LevelNum", 2);
            Assert.Equal(2, store.GetInt("LevelNum"));
        }

        var line = Assert.Single(log.Lines);
        Assert.Contains("cannot be read", line.Message);
        Assert.DoesNotContain("damaged", line.Message);
        // Neither a copy set aside nor a leftover temporary file may appear beside the save.
        Assert.DoesNotContain(folder.FilesMatching("*"), name => name.StartsWith("prefs.json.", StringComparison.Ordinal));
        // Permission is given back so that the test itself can read the file and compare it.
        File.SetUnixFileMode(folder.PrefsFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(Good, File.ReadAllText(folder.PrefsFile));
    }

    [Theory]
    [InlineData("named pipe")]
    [InlineData("folder")]
    public void A_save_that_is_no_regular_file_is_reported_and_left_alone_without_waiting_for_it(string kind)
    {
        if (OperatingSystem.IsWindows()) return;
        // Opening a pipe that has no writer would block, so the store has to see what kind of
        // thing it is before reading.
        if (kind == "folder") Directory.CreateDirectory(folder.PrefsFile);
        else System.Diagnostics.Process.Start("mkfifo", [folder.PrefsFile])!.WaitForExit();

        using (var store = FilePreferenceStore.Open(folder.Path))
        {
            store.SetInt("LevelNum", 2);
            // The value is accepted in memory, but the store does not save, as a write would have
            // to replace what is in the way.
            Assert.False(store.IsSaving);
        }

        var line = Assert.Single(log.Lines);
        Assert.Contains(folder.PrefsFile, line.Message);
        Assert.Contains("left it in place", line.Message);
        Assert.DoesNotContain(folder.FilesMatching("*"), name => name.StartsWith("prefs.json.", StringComparison.Ordinal));
        // The folder has to be there still in its own case; in the pipe case the expected answer
        // is false, so no folder may have taken its place.
        Assert.Equal(kind == "folder", Directory.Exists(folder.PrefsFile));
    }

    /// <summary>
    /// Tries a real read, because the mode bits say nothing about a user who may bypass them. Other
    /// errors are passed on, so they fail the test rather than skip it.
    /// </summary>
    private static bool CanRead(string path)
    {
        try
        {
            File.ReadAllBytes(path);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    [Fact]
    public void A_file_exactly_at_the_size_cap_is_still_read()
    {
        // A raw string cannot end in a quote right before its closing quotes, so a space stands
        // between them and TrimEnd takes it off again.
        string head = """{"version":1,"values":{"pad":{"type":"string","value":" """.TrimEnd();
        string tail = "\"}}}";
        // The padding fills what head and tail leave of the cap. Each character is ASCII and takes
        // one byte, so the file is exactly MaxFileBytes long.
        string text = head + new string('x', FilePreferenceStore.MaxFileBytes - head.Length - tail.Length) + tail;
        File.WriteAllText(folder.PrefsFile, text);

        using var store = FilePreferenceStore.Open(folder.Path);

        Assert.True(store.HasKey("pad"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_replace_the_first()
    {
        File.WriteAllText(folder.PrefsFile, "first");
        // Opening sets the bad file aside and closing frees the folder. Nothing is changed in
        // between, and the next bad file follows at once, so both are likely to be set aside
        // within one second.
        FilePreferenceStore.Open(folder.Path).Dispose();
        File.WriteAllText(folder.PrefsFile, "second");
        FilePreferenceStore.Open(folder.Path).Dispose();

        var kept = folder.FilesMatching("prefs.json.damaged-*").Select(f => File.ReadAllText(folder.Combine(f)));

        // The contents are sorted because the order of the file names is not what is being tested;
        // both must have survived.
        Assert.Equal(new[] { "first", "second" }, kept.Order());
    }
}
