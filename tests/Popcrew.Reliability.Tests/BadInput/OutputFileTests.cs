/*
 * Starts the game as a child process with output paths that cannot take the file, and reads the
 * result from the exit code, the output streams and the folder contents. A target that is a pipe,
 * a device or a folder is expected to give exit code 2, and a disk that is already full gives 1
 * when the file is written. Each test prepares the target first, in the scratch folder or on a
 * SmallDisk, and only then starts the game. The full-disk message is expected on standard output
 * for --report and --out, but on standard error for the windowed screenshot.
 */
using Popcrew.Reliability.Tests.Support;

namespace Popcrew.Reliability.Tests.BadInput;

/// <summary>
/// Files named on the command line for the game to write (the report, the chart, the level map, the
/// screenshot). One that can never be written is refused in one line before any play, without waiting on a
/// named pipe or a device; one that runs out of disk while written is one line and exit 1, and leaves no
/// partial file and no temporary one. Every test works in folders of its own.
/// </summary>
[Collection(nameof(OutputFileTests))]
public sealed class OutputFileTests : IDisposable
{
    private readonly TempFolder scratch = new("outputs");

    public void Dispose() => scratch.Dispose();

    /// <summary>
    /// A shipped level, so the output path is the only thing wrong with the command line.
    /// </summary>
    private static string Level01 => Path.Combine(RepositoryPaths.ContentFolder, "levels", "level01.json");

    /// <summary>
    /// The second value is either a kind of target that the test creates itself or, for /dev/full,
    /// the path to use as it stands.
    /// </summary>
    public static TheoryData<string, string> NoRegularFile => new()
    {
        { "--report", "a named pipe" },
        { "--report", "/dev/full" },
        { "--chart", "a named pipe" },
        { "--chart", "/dev/full" },
        { "--chart", "a folder" },
        { "--out", "a named pipe" },
        { "--out", "a folder" },
    };

    [Theory]
    [MemberData(nameof(NoRegularFile))]
    public void An_output_that_is_no_regular_file_is_refused_in_one_line_before_the_run_without_waiting(string option, string what)
    {
        if (OperatingSystem.IsWindows()) return;
        // A map name that does not end in .png is refused for that alone, so a created target gets
        // a fitting extension and the refusal must come from what the target is.
        string extension = option == "--out" ? ".png" : option == "--chart" ? ".svg" : ".json";
        string target = what switch
        {
            "a named pipe" => scratch.Combine("pipe" + extension),
            "a folder" => scratch.Combine("folder" + extension),
            _ => what,
        };
        // Waits until the pipe exists before the game starts. Nothing ever reads from it, so a
        // plain open for writing would block and the run would hang.
        if (what == "a named pipe") System.Diagnostics.Process.Start("mkfifo", [target])!.WaitForExit();
        if (what == "a folder") Directory.CreateDirectory(target);
        string[] run = option switch
        {
            "--report" => ["--headless", "--bot", "--levels", "1", "--data-dir", scratch.Combine("data")],
            "--chart" => ["--headless", "--difficulty"],
            _ => ["--preview-level", Level01],
        };

        using var game = GameProcess.Run([.. run, option, target]);

        Assert.Equal(2, game.ExitCode);
        Assert.Empty(game.Output);
        string line = Assert.Single(game.Errors);
        // The space after the target makes sure the path is quoted whole and followed by a reason.
        Assert.Contains($"{option} {target} ", line);
        Assert.Contains(what == "a folder" ? "is a folder" : "not a regular file", line);
    }

    [NeedsTheory(Need.Mount)]
    [InlineData("--report")]
    [InlineData("--out")]
    public void An_output_that_meets_a_full_disk_is_one_line_and_exit_1_and_leaves_no_partial_file(string option)
    {
        using var disk = new SmallDisk(256);
        string target = disk.File(option == "--out" ? "map.png" : "report.json");
        // The space is used up before the start, so the failure comes from writing the file and
        // not from the form of its path.
        disk.Fill();

        using var game = option == "--out"
            ? GameProcess.Run("--preview-level", Level01, "--out", target)
            : GameProcess.Run("--headless", "--bot", "--levels", "1", "--report", target);

        Assert.Equal(1, game.ExitCode);
        Assert.Contains(game.Output, line => line.StartsWith($"{option} {target} ", StringComparison.Ordinal) && line.Contains("No space left"));
        Assert.Empty(game.Errors);
        // Only the filler may remain, which rules out a half-written target and a temporary file
        // beside it.
        Assert.Equal(new[] { disk.File("filler") }, Directory.GetFileSystemEntries(disk.Path));
    }

    [NeedsFact(Need.Mount | Need.VirtualDisplay)]
    public void A_screenshot_that_meets_a_full_disk_is_one_line_and_exit_1_and_leaves_no_partial_file()
    {
        using var disk = new SmallDisk(64);
        string shot = disk.File("shot.png");
        disk.Fill();

        // The data folder lies outside the full disk, so the screenshot is the only write directed
        // there.
        using var game = GameProcess.RunInWindow("--data-dir", scratch.Combine("data"), "--screenshot", shot, "--screenshot-at", "0.5");

        Assert.Equal(1, game.ExitCode);
        Assert.Contains(game.Errors, line => line.Contains($"--screenshot {shot} ", StringComparison.Ordinal) && line.Contains("No space left"));
        // A failed write must not also be announced as a success.
        Assert.DoesNotContain(game.Output, line => line.Contains("Screenshot written", StringComparison.Ordinal));
        Assert.Equal(new[] { disk.File("filler") }, Directory.GetFileSystemEntries(disk.Path));
    }

    [NeedsFact(Need.VirtualDisplay)]
    public void A_screenshot_named_at_a_named_pipe_is_refused_before_the_window_opens()
    {
        if (OperatingSystem.IsWindows()) return;
        // Named .png because --screenshot refuses other extensions such as .jpg, which would hide
        // the check for a pipe.
        string pipe = scratch.Combine("shot.png");
        System.Diagnostics.Process.Start("mkfifo", [pipe])!.WaitForExit();

        using var game = GameProcess.RunInWindow("--data-dir", scratch.Combine("data"), "--screenshot", pipe);

        Assert.Equal(2, game.ExitCode);
        Assert.Contains(game.Errors, line => line.Contains($"--screenshot {pipe} ", StringComparison.Ordinal) && line.Contains("not a regular file"));
    }
}
