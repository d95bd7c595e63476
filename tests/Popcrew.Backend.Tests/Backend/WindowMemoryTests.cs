/*
 * Checks how the window's size, place and fullscreen state are saved, loaded again, fitted to a
 * monitor and combined with the command line. WindowMemory.Load answers null for a missing or
 * unusable file, and the log tells the two apart: only the unusable one earns a warning. The file
 * tests work in a temporary folder that Dispose removes after each test case.
 */
using Popcrew.Cli;
using Popcrew.Engine.Logging;

namespace Popcrew.Backend.Tests.Backend;

public sealed class WindowMemoryTests : IDisposable
{
    private readonly TempFolder folder = new("window");

    private string FilePath => folder.Combine(WindowMemory.FileName);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_window_left_last_time_comes_back_and_the_file_holds_nothing_else()
    {
        var left = new WindowPlacement(720, 1280, 40, 60, Fullscreen: true);

        WindowMemory.Save(FilePath, left);

        Assert.Equal(left, WindowMemory.Load(FilePath));
        // The folder must hold the one file only, so a save may not leave a helper file behind.
        Assert.Equal(new[] { WindowMemory.FileName }, Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void No_file_is_no_placement_and_no_warning()
    {
        using var log = LogCapture.OfThisThread();
        Assert.Null(WindowMemory.Load(FilePath));
        // Only lines naming this file count, so unrelated messages do not fail the test.
        Assert.DoesNotContain(log.Lines, line => line.Message.Contains(FilePath, StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows cover cut-off JSON, a root that is not an object, a width of the wrong type, a zero
    /// width, missing sizes and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{ \"width\": 720, \"hei")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("{ \"width\": \"wide\", \"height\": 900 }")]
    [InlineData("{ \"width\": 0, \"height\": 900 }")]
    [InlineData("{ \"fullscreen\": true }")]
    [InlineData("")]
    public void A_damaged_file_is_ignored_with_one_warning_naming_it(string text)
    {
        File.WriteAllText(FilePath, text);
        using var log = LogCapture.OfThisThread();
        Assert.Null(WindowMemory.Load(FilePath));
        var warnings = log.Lines.Where(line => line.Message.Contains(FilePath, StringComparison.Ordinal)).ToList();
        Assert.Single(warnings);
        Assert.Equal(LogLevel.Warning, warnings[0].Level);
    }

    [Fact]
    public void A_named_pipe_in_place_of_the_file_is_ignored_with_a_warning_without_waiting_for_a_writer()
    {
        // Named pipes of this kind exist on Linux and macOS only.
        if (OperatingSystem.IsWindows()) return;
        // Opening a pipe for reading normally blocks until a writer opens it, and none ever does
        // here. A load that simply opened the path would hang the test.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", FilePath)) mkfifo.WaitForExit();
        using var log = LogCapture.OfThisThread();
        Assert.Null(WindowMemory.Load(FilePath));
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("not a regular file", StringComparison.Ordinal));
    }

    /// <summary>A 1920×1080 monitor whose top-left corner stands at (1920, 0), right of another.</summary>
    [Theory]
    [InlineData(540, 960, 2000, 50, 540, 960, 2000, 50)]
    [InlineData(540, 960, 100, 50, 540, 960, 1920, 50)]
    [InlineData(540, 960, 3700, 900, 540, 960, 3300, 120)]
    [InlineData(3000, 2000, 2000, 50, 1920, 1080, 1920, 0)]
    [InlineData(100, 100, 2000, 50, 320, 480, 2000, 50)]
    public void A_remembered_window_is_brought_whole_onto_the_monitor(int width, int height, int x, int y, int clampedWidth, int clampedHeight, int clampedX, int clampedY)
    {
        // The monitor spans 1920 to 3840 across and 0 to 1080 down. A 540x960 window at (3700,
        // 900) moves to 3840 - 540 = 3300 and 1080 - 960 = 120. Size is settled before place:
        // 3000x2000 shrinks to the monitor and then fits only at its corner, while 100x100 grows
        // to the minimum of 320x480.
        var clamped = new WindowPlacement(width, height, x, y, false).ClampTo(1920, 0, 1920, 1080);

        Assert.Equal(new WindowPlacement(clampedWidth, clampedHeight, clampedX, clampedY, false), clamped);
    }

    [Fact]
    public void A_window_without_a_known_place_is_left_for_the_platform_to_place()
    {
        var clamped = new WindowPlacement(540, 960, null, null, false).ClampTo(0, 0, 1280, 1024);

        // An unknown place must stay null rather than become the monitor's corner.
        Assert.Equal((null, null), (clamped.X, clamped.Y));
    }

    /// <summary>
    /// A size given alone also turns off the remembered fullscreen, since the window would
    /// otherwise not show at that size. The remembered x of 10 stays in each row, as no option here
    /// names a place.
    /// </summary>
    [Theory]
    [InlineData("", 900, 1600, true, 10)]
    [InlineData("--fullscreen", 900, 1600, true, 10)]
    [InlineData("--size 400x700", 400, 700, false, 10)]
    [InlineData("--size 400x700 --fullscreen", 400, 700, true, 10)]
    public void The_command_line_wins_over_the_remembered_window_for_what_it_names(string commandLine, int width, int height, bool fullscreen, int x)
    {
        var options = GameCommandLine.Parse(commandLine.Split(" ", StringSplitOptions.RemoveEmptyEntries)).Window;

        var chosen = options.Over(new WindowPlacement(900, 1600, 10, 20, Fullscreen: true));

        Assert.Equal((width, height, fullscreen, x), (chosen.Width, chosen.Height, chosen.Fullscreen, chosen.Position?.X));
    }
}
