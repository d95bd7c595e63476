/*
 * Checks the log file that FileLogSink keeps: its line format, its changeover to an older file at
 * the size limit, and its refusal to open on anything but an ordinary file. Each test opens a sink
 * on its own TempFolder, writes lines and reads back LogFile and OldFile. When the log cannot be
 * opened, Open returns null, and problems are told in one line on the console writer passed in.
 * The last test goes through the shared Log instead, to see that one failing sink does not silence
 * the others.
 */
using Popcrew.Engine.Logging;

namespace Popcrew.Engine.Tests.Logs;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string LogFile => folder.Combine(FileLogSink.FileName);

    private string OldFile => folder.Combine(FileLogSink.OldFileName);

    [Fact]
    public void Lines_carry_their_level_and_a_relaunch_appends_to_them()
    {
        // The first sink is closed before the second opens, as in two launches of the game, so the
        // second has to append rather than truncate.
        using (var first = FileLogSink.Open(folder.Path)!)
        {
            first.Write(LogLevel.Info, "Level 1 loaded");
            first.Write(LogLevel.Warning, "No audio device");
        }

        using (var second = FileLogSink.Open(folder.Path)!) second.Write(LogLevel.Error, "pickup pool ran dry");

        var lines = File.ReadAllLines(LogFile);
        Assert.Equal(3, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z info: Level 1 loaded$", lines[0]);
        Assert.EndsWith(" warning: No audio device", lines[1]);
        Assert.EndsWith(" error: pickup pool ran dry", lines[2]);
    }

    // A developer line written in play, as a multiplier checkpoint does each time the crew walks through one.
    [Fact]
    public void Writing_a_line_allocates_nothing_and_a_longer_one_than_any_before_is_written_whole()
    {
        using var sink = FileLogSink.Open(folder.Path)!;
        // One line goes out before counting starts, so that one-time costs of the first write stay
        // out of the measure.
        sink.Write(LogLevel.Info, "warm-up");

        // The counter is for the calling thread, which is the one that calls Write.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            sink.Write(LogLevel.Info, "SSSSSSSSSSSSSSSSS");
            sink.Write(LogLevel.Warning, "No audio device could be opened; the game runs without sound.");
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Far longer than the earlier lines, and with letters that take two bytes in UTF-8, so a
        // buffer sized by characters or by earlier lines would cut it short.
        string longLine = "wide ünïcode " + new string('w', 2000);
        sink.Write(LogLevel.Error, longLine);
        var lines = File.ReadAllLines(LogFile);
        // One warm-up line, 50 * 2 lines from the loop and the long one make 102.
        Assert.Equal(102, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z info: SSSSSSSSSSSSSSSSS$", lines[1]);
        Assert.EndsWith(" error: " + longLine, lines[^1]);
    }

    [Fact]
    public void Past_the_size_limit_the_log_starts_anew_and_keeps_only_the_previous_file()
    {
        const long limit = 400;
        using var sink = FileLogSink.Open(folder.Path, limit)!;
        // A line has 24 characters of time, 7 for the level and 22 of message, 53 in all plus its
        // line ending, so seven fit in 400 bytes. The 40 lines therefore change files several
        // times, yet two files may remain.
        for (int i = 0; i < 40; i++) sink.Write(LogLevel.Info, $"line {i:00} of the session");

        var all = Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(new[] { FileLogSink.FileName, FileLogSink.OldFileName }, all);
        Assert.InRange(new FileInfo(LogFile).Length, 1, limit);
        Assert.InRange(new FileInfo(OldFile).Length, 1, limit);
        var old = File.ReadAllLines(OldFile);
        var current = File.ReadAllLines(LogFile);
        Assert.EndsWith("line 39 of the session", current[^1]);
        Assert.Equal(IndexOf(old[^1]) + 1, IndexOf(current[0]));
    }

    [Fact]
    public void A_log_already_over_the_limit_is_set_aside_at_start()
    {
        File.WriteAllText(LogFile, new string('x', 500));

        using (var sink = FileLogSink.Open(folder.Path, 400)!) sink.Write(LogLevel.Info, "fresh start");

        // The oversized file is moved aside as it was, all 500 bytes of it, before the first new
        // line is written.
        Assert.Equal(500, new FileInfo(OldFile).Length);
        Assert.EndsWith("info: fresh start", Assert.Single(File.ReadAllLines(LogFile)));
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_log_gives_no_sink()
    {
        // An ordinary file stands where the folder should be, so no log can be created beneath it.
        string blocker = folder.Combine("not-a-folder");
        File.WriteAllText(blocker, "");

        Assert.Null(FileLogSink.Open(blocker));
    }

    private static int IndexOf(string line) => int.Parse(line.Split("line ")[1][..2]);

    [Fact]
    public void A_named_pipe_in_place_of_the_log_is_refused_without_waiting_for_a_reader()
    {
        // Named pipes of this kind exist on Linux and macOS only.
        if (OperatingSystem.IsWindows()) return;
        // The pipe has to be in place before Open is called. With no reader on the other end, a
        // plain open for writing would block.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", LogFile)) mkfifo.WaitForExit();

        Assert.Null(FileLogSink.Open(folder.Path));
    }

    public static TheoryData<string> Planted => new() { "symbolic link", "named pipe" };

    [Theory]
    [MemberData(nameof(Planted))]
    public void Something_planted_in_place_of_the_log_is_refused_with_one_line_and_nothing_goes_through_it(string planted)
    {
        if (OperatingSystem.IsWindows()) return;
        // The link points at this file, so its text would change if the sink wrote through the
        // link.
        string target = folder.Combine("elsewhere.txt");
        File.WriteAllText(target, "not the game's");
        if (planted == "symbolic link") File.CreateSymbolicLink(LogFile, target);
        else System.Diagnostics.Process.Start("mkfifo", [LogFile])!.WaitForExit();
        var console = new StringWriter();

        Assert.Null(FileLogSink.Open(folder.Path, console: console));

        Assert.Equal("not the game's", File.ReadAllText(target));
        // Exactly one line may appear, and it has to name the log's path so the player can find
        // what is in the way.
        string line = Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(LogFile, line);
    }

    [Fact]
    public void A_folder_in_place_of_the_older_log_is_named_once_when_the_log_fills_up()
    {
        // A folder under the older log's name blocks the changeover, while opening the log itself
        // still works.
        Directory.CreateDirectory(OldFile);
        var console = new StringWriter();
        using var sink = FileLogSink.Open(folder.Path, maxBytes: 200, console: console)!;

        // Each line takes about 73 bytes, so the third would already pass 200. The later writes
        // meet the same obstacle, but the console must hear of it just once.
        for (int i = 0; i < 10; i++) sink.Write(LogLevel.Info, $"line {i:00} of a log that soon fills its file");

        string line = Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(OldFile, line);
        Assert.Contains("folder", line);
    }

    [Fact]
    public void A_sink_that_throws_costs_only_its_line_and_the_other_sinks_still_get_it()
    {
        var failing = new ThrowingSink();
        Log.AddSink(failing);
        try
        {
            // Listening after the failing sink, so its line has to get past the throw.
            using var kept = new LogCapture();
            Log.Warning("multiplier checkpoint crossed");

            Assert.Contains(kept.Lines, l => l.Message == "multiplier checkpoint crossed");
        }
        finally
        {
            // The sink list outlives the test, so the failing sink is taken off even when an
            // assertion throws.
            Log.RemoveSink(failing);
        }
    }

    private sealed class ThrowingSink : ILogSink
    {
        public void Write(LogLevel level, string message) => throw new IOException("No space left on device");
    }
}
