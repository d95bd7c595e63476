/*
 * Checks that RegularFile reads small ordinary files whole and turns down everything else quickly.
 * Each test puts something at a path in its own TempFolder, which Dispose clears up, and reads it
 * with a byte limit. A refusal shows as FileRefusedException, whose message gives the reason,
 * while a missing file keeps the usual FileNotFoundException.
 */
using System.Diagnostics;
using Popcrew.Engine.Files;

namespace Popcrew.Engine.Tests.Files;

public sealed class RegularFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(new byte[] { 0x7B, 0x7D }, "{}")]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, 0x7B, 0x7D }, "{}")]
    [InlineData(new byte[] { 0xC3, 0xA9 }, "é")]
    [InlineData(new byte[0], "")]
    public void A_regular_file_is_read_whole_as_text_without_its_byte_order_mark(byte[] bytes, string expected)
    {
        string path = folder.Combine("tuning.json");
        File.WriteAllBytes(path, bytes);

        Assert.Equal(expected, RegularFile.ReadAllText(path, maxBytes: 64));
    }

    [Theory]
    [InlineData(64 * 1024, null)]
    [InlineData(64 * 1024 + 1, "is larger than 64 KB")]
    [InlineData(300 * 1024 * 1024, "is larger than 64 KB")]
    public void A_file_past_the_limit_is_refused_without_being_read_whole(int size, string? refusal)
    {
        string path = folder.Combine("analytics.json");
        // SetLength gives the file its size without the test having to write 300 MB of content.
        using (var file = File.Create(path)) file.SetLength(size);

        if (refusal == null)
        {
            // The limit itself is allowed: 65536 bytes are read, 65537 are refused.
            Assert.Equal(size, RegularFile.ReadAllBytes(path, maxBytes: 64 * 1024).Length);
            return;
        }

        // The counter covers this thread's allocations. Staying under 1 MB shows that the 300 MB
        // file was not loaded before it was refused.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var refused = Assert.Throws<FileRefusedException>(() => RegularFile.ReadAllBytes(path, maxBytes: 64 * 1024));
        Assert.Equal(refusal, refused.Message);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1024 * 1024, "the refusal read the file");
    }

    [Fact]
    public void A_named_pipe_is_refused_at_once_instead_of_waiting_for_a_writer()
    {
        // Named pipes of this kind exist on Linux and macOS only.
        if (OperatingSystem.IsWindows()) return;
        string path = folder.Combine("level02.json");
        // The pipe has to exist before the read, hence the wait for mkfifo. Opening a pipe for
        // reading normally blocks until a writer opens it, so a plain open would hang the test.
        using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();

        var refused = Assert.Throws<FileRefusedException>(() => RegularFile.ReadAllText(path, maxBytes: 1024));

        Assert.Contains("not a regular file", refused.Message);
    }

    [Fact]
    public void A_folder_is_refused_and_a_missing_file_is_reported_as_not_found()
    {
        string sub = folder.Combine("prefs.json");
        Directory.CreateDirectory(sub);

        Assert.Contains("folder", Assert.Throws<FileRefusedException>(() => RegularFile.ReadAllText(sub, 1024)).Message);
        Assert.Throws<FileNotFoundException>(() => RegularFile.ReadAllText(folder.Combine("absent.json"), 1024));
    }
}
