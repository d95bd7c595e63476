using Popcrew.Engine.Persistence;

namespace Popcrew.Engine.Tests.Persistence;

public sealed class AtomicSaveTests : IDisposable
{
    private const int Saves = 2000;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_reader_racing_the_saves_only_ever_sees_whole_consistent_files()
    {
        // The ballast makes each save span many disk blocks, so a save that wrote in place
        // would be caught half done.
        string ballast = new('b', 32 * 1024);
        using var store = FilePreferenceStore.Open(folder.Path, TimeSpan.Zero, TimeProvider.System);
        store.SetString("ballast", ballast);
        store.SetInt("left", 0);
        store.SetInt("right", 0);
        store.Flush();

        var faults = new List<string>();
        var versions = new HashSet<int>();
        using var stop = new CancellationTokenSource();
        var reader = new Thread(() =>
        {
            int lastLeft = -1;
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    string? fault = Inspect(File.ReadAllBytes(folder.PrefsFile), ballast, ref lastLeft);
                    if (fault is not null) faults.Add(fault);
                    versions.Add(lastLeft);
                }
                catch (IOException e)
                {
                    // A rename over the file must never leave the name missing, even for a moment.
                    faults.Add(e.Message);
                }
            }
        });
        reader.Start();

        // Each step writes left before right, each change waited for on disk, so every saved version has
        // left == right or left == right + 1, and left never goes down.
        for (int i = 1; i <= Saves / 2; i++)
        {
            store.SetInt("left", i);
            store.Flush();
            store.SetInt("right", i);
            store.Flush();
        }
        stop.Cancel();
        reader.Join();

        Assert.Empty(faults);
        Assert.True(versions.Count > 10, $"the reader saw only {versions.Count} versions, too few to prove anything");
        Assert.Equal(new[] { "prefs.json" }, folder.FilesMatching("prefs.json*"));
    }

    private static string? Inspect(byte[] bytes, string ballast, ref int lastLeft)
    {
        var values = PreferenceFileFormat.Read(bytes, out string problem)?.Values;
        if (values is null) return $"unreadable version of {bytes.Length} bytes: {problem}";
        if (!(values.GetValueOrDefault("ballast") is string seen && seen == ballast)) return "ballast changed";
        if (values.GetValueOrDefault("left") is not int left || values.GetValueOrDefault("right") is not int right)
            return "left or right missing";
        if (left != right && left != right + 1) return $"left {left} and right {right} out of step";
        if (left < lastLeft) return $"left went back from {lastLeft} to {left}";
        lastLeft = left;
        return null;
    }
}
