using System.Text;
using Popcrew.Engine.Logging;
using Popcrew.Engine.Persistence;

namespace Popcrew.Engine.Tests.Persistence;

/// <summary>A file the store cannot trust is kept aside for the player and the game starts afresh.</summary>
public sealed class DamagedFileTests : IDisposable
{
    private const string Good = """{"version":1,"values":{"LevelNum":{"type":"int","value":9},"CurrentSpeed":{"type":"float","value":0.5}}}""";

    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    public static TheoryData<string> Damage => new()
    {
        "empty",
        "truncated",
        "not JSON",
        "invalid UTF-8",
        "top level is an array",
        "no values",
        "newer version",
        "int held as text",
        "int with a fraction",
        "int out of range",
        "float held as text",
        "float beyond the float range",
        "unknown type",
        "entry without a value",
        "enormous",
    };

    private static byte[] Contents(string damage) => damage switch
    {
        "empty" => [],
        "truncated" => Encoding.UTF8.GetBytes(Good[..(Good.Length / 2)]),
        "not JSON" => Encoding.UTF8.GetBytes("LevelNum=9\nCurrentSpeed=0.5\n"),
        "invalid UTF-8" => [.. Encoding.UTF8.GetBytes("""{"version":1,"values":{"a":{"type":"string","value":" """), 0xC3, 0x28, .. Encoding.UTF8.GetBytes("\"}}}")],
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

        var store = FilePreferenceStore.Open(folder.Path);

        Assert.False(store.HasKey("LevelNum"));
        Assert.Equal(1, store.GetInt("LevelNum", 1));
        string kept = Assert.Single(folder.FilesMatching("prefs.json.damaged-*"));
        Assert.Equal(original, File.ReadAllBytes(folder.Combine(kept)));
        Assert.False(File.Exists(folder.PrefsFile));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(folder.Combine(kept), line.Message);

        store.SetInt("LevelNum", 2);
        Assert.Equal(2, FilePreferenceStore.Open(folder.Path).GetInt("LevelNum"));
        Assert.Single(folder.FilesMatching("prefs.json.damaged-*"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_file_exactly_at_the_size_cap_is_still_read()
    {
        string head = """{"version":1,"values":{"pad":{"type":"string","value":" """.TrimEnd();
        string tail = "\"}}}";
        string text = head + new string('x', FilePreferenceStore.MaxFileBytes - head.Length - tail.Length) + tail;
        File.WriteAllText(folder.PrefsFile, text);

        var store = FilePreferenceStore.Open(folder.Path);

        Assert.True(store.HasKey("pad"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_replace_the_first()
    {
        File.WriteAllText(folder.PrefsFile, "first");
        FilePreferenceStore.Open(folder.Path);
        File.WriteAllText(folder.PrefsFile, "second");
        FilePreferenceStore.Open(folder.Path);

        var kept = folder.FilesMatching("prefs.json.damaged-*").Select(f => File.ReadAllText(folder.Combine(f)));

        Assert.Equal(new[] { "first", "second" }, kept.Order());
    }
}
