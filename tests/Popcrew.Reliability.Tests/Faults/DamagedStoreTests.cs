/*
 * Opens save files damaged in known ways and compares the progress, the warnings and the files
 * left on disk with what a player should find. Damage to the whole file must bring back the
 * defaults, while one bad Money entry must cost only the wallet. Both theories first record the
 * complaints of a clean boot, then boot on the damaged file and look only at the lines that come
 * on top. The last tests cover the launch after a rescue and a start on a fresh folder.
 */
using System.Text;
using Popcrew.Engine.Persistence;
using Popcrew.Game.Core;
using Popcrew.Soak;

namespace Popcrew.Reliability.Tests.Faults;

/// <summary>
/// A save file spoilt on disk (by a crash of the machine, a full disk, a hand edit or another program)
/// must never stop the game: it starts from the beginning with one line saying so, and the spoilt file is
/// kept beside the new one for the player to rescue.
/// </summary>
public sealed class DamagedStoreTests : IDisposable
{
    /// <summary>
    /// The keys are the theory's data and so appear in the test names, while the bytes are made
    /// only when a case runs. The contents are the same on each run: the noise comes from a
    /// formula, with byte 4 being 292 % 251 = 41. In the enormous file the string value alone is
    /// MaxFileBytes long, so the text around it pushes the file over that size.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[]>> DamagedFiles = new()
    {
        ["empty"] = () => Array.Empty<byte>(),
        ["cut off half way"] = () => GoodFile()[..(GoodFile().Length / 2)],
        ["not JSON"] = () => Encoding.UTF8.GetBytes("Money=1200\nLevelNum=7\n"),
        ["binary noise"] = () => Enumerable.Range(0, 512).Select(i => (byte)(i * 73 % 251)).ToArray(),
        ["zeros left by a crash"] = () => new byte[4096],
        ["a value of the wrong type"] = () => Encoding.UTF8.GetBytes("""{"version":1,"values":{"Money":{"type":"int","value":"lots"}}}"""),
        ["an int too large for an int"] = () => Encoding.UTF8.GetBytes("""{"version":1,"values":{"Money":{"type":"int","value":1e20}}}"""),
        ["an array at the top"] = () => Encoding.UTF8.GetBytes("""[{"Money":5}]"""),
        ["a version from the future"] = () => Encoding.UTF8.GetBytes("""{"version":2,"values":{}}"""),
        ["nested past any sane depth"] = () => Encoding.UTF8.GetBytes(new string('[', 5000) + new string(']', 5000)),
        ["enormous"] = () => Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"Data\":{\"type\":\"string\",\"value\":\"" + new string('x', FilePreferenceStore.MaxFileBytes) + "\"}}}"),
    };

    private readonly TempFolder data = new("damaged-store");

    public static TheoryData<string> Damage => new(DamagedFiles.Keys);

    public void Dispose() => data.Dispose();

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_store_starts_the_game_on_defaults_with_one_line_and_keeps_the_file(string damage)
    {
        byte[] spoilt = DamagedFiles[damage]();
        File.WriteAllBytes(data.Combine(FilePreferenceStore.FileName), spoilt);
        // The baseline is taken first, so that a line any start would log is not blamed on the
        // damage.
        var clean = StartupLog.CleanBoot();

        // Assigned inside the boot callback, because the store has to be opened while StartupLog
        // is listening, and read again after the boot to check the progress.
        IPreferenceStore? store = null;
        var lines = StartupLog.Boot(() => store = FilePreferenceStore.Open(data.Path));

        string line = Assert.Single(StartupLog.Beyond(lines, clean));
        Assert.Contains(FilePreferenceStore.FileName, line);
        // The defaults are level 1, an empty wallet and the upgrades at 1.
        Assert.Equal(new SavedProgress(1, 0, 1, 1, 1), SavedProgress.FromStore(store!));
        // Only the start of the kept file's name is fixed, so it is searched for by prefix. Its
        // bytes must equal the spoilt ones exactly, or the player would have nothing to rescue.
        string kept = Assert.Single(Directory.GetFiles(data.Path), name => Path.GetFileName(name).StartsWith(FilePreferenceStore.FileName + ".damaged-", StringComparison.Ordinal));
        Assert.Contains(Path.GetFileName(kept), line);
        Assert.Equal(spoilt, File.ReadAllBytes(kept));
    }

    /// <summary>
    /// Each row gives the raw JSON of the Money entry and the wallet expected after loading.
    /// 3000000000 is above the largest int, 2147483647, so the wallet falls back to 0. 5000.0 has a
    /// fraction in writing only, so it counts as 5000 and is no damage.
    /// </summary>
    public static TheoryData<string, string, int> OneBadWallet => new()
    {
        { "a wallet too large for an int", "{\"type\":\"int\",\"value\":3000000000}", 0 },
        { "a wallet held as text", "{\"type\":\"string\",\"value\":\"1200\"}", 0 },
        { "a wallet below nothing", "{\"type\":\"int\",\"value\":-400}", 0 },
        { "a whole wallet written with a fraction", "{\"type\":\"int\",\"value\":5000.0}", 5000 },
    };

    [Theory]
    [MemberData(nameof(OneBadWallet))]
    public void One_bad_entry_costs_only_itself_the_level_and_upgrades_are_kept_and_the_file_as_it_was_is_kept_aside(string damage, string wallet, int expectedWallet)
    {
        string file = data.Combine(FilePreferenceStore.FileName);
        // The wallet is spliced in as raw JSON, last in the object. Level 7 and range 3 differ
        // from the defaults of 1, which shows that they were read from the file and not reset.
        string text = """{"version":1,"values":{"LevelNum":{"type":"int","value":7},"RangeLeve1":{"type":"int","value":3},"Money":""" + wallet + "}}";
        File.WriteAllText(file, text);
        var clean = StartupLog.CleanBoot();

        IPreferenceStore? store = null;
        var lines = StartupLog.Boot(() => store = FilePreferenceStore.Open(data.Path));

        var extra = StartupLog.Beyond(lines, clean);
        Assert.Equal(new SavedProgress(7, expectedWallet, 3, 1, 1), SavedProgress.FromStore(store!));
        // The 5000 row is the valid one: it must add no line to the log, and it has no kept copy
        // to look for.
        if (expectedWallet == 5000)
        {
            Assert.True(extra.Count == 0, $"{damage}: {string.Join(" | ", extra)}");
            return;
        }

        string line = Assert.Single(extra);
        Assert.Contains("\"Money\"", line);
        string kept = Assert.Single(Directory.GetFiles(data.Path), name => Path.GetFileName(name).StartsWith(FilePreferenceStore.FileName + ".damaged-", StringComparison.Ordinal));
        Assert.Contains(kept, line);
        Assert.Equal(text, File.ReadAllText(kept));
        // Here the spoilt text is copied aside and the save stays in its place, since the rest of
        // its entries are still good.
        Assert.True(File.Exists(file), "the save itself was moved away");
    }

    [Fact]
    public void After_the_rescue_the_next_launch_opens_cleanly_and_keeps_what_was_played()
    {
        File.WriteAllBytes(data.Combine(FilePreferenceStore.FileName), Encoding.UTF8.GetBytes("{ \"version\": 1, \"val"));
        // The rescue's own warning goes to this capture, which ends before the second one starts,
        // so the check below sees the second launch alone. The store is also disposed here, and
        // nothing else is called to get the 40 onto the disk.
        using (new LogCapture())
        {
            using var rescued = FilePreferenceStore.Open(data.Path);
            rescued.SetInt(NameCode.Money, 40);
        }

        using var log = new LogCapture();
        using var reopened = FilePreferenceStore.Open(data.Path);

        Assert.Empty(log.Complaints);
        Assert.Equal(40, reopened.GetInt(NameCode.Money));
    }

    [Fact]
    public void A_clean_start_on_a_fresh_folder_writes_no_warning()
    {
        Assert.Empty(StartupLog.CleanBoot());
    }

    /// <summary>A store as the game writes it after some play.</summary>
    private static byte[] GoodFile()
    {
        using var folder = new TempFolder("good-store");
        // The inner block closes the store before its file is read, so that the bytes include what
        // was just set. The folder around it must outlive that read.
        using (var store = FilePreferenceStore.Open(folder.Path))
        {
            store.SetInt(NameCode.Money, 1200);
            store.SetInt(NameCode.LevelNum, 7);
            store.SetFloat(NameCode.BuletDistance, 3.5f);
        }
        return File.ReadAllBytes(Path.Combine(folder.Path, FilePreferenceStore.FileName));
    }
}
