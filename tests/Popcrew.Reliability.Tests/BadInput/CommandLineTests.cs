/*
 * Starts the game as a child process with faulty or unusual arguments and judges it by its exit
 * code, its two output streams and the files left behind. A refused command line gives exit code 2
 * and one line on standard error. A well-formed command line whose level file is unusable gives
 * exit code 1 and one line on standard output, and a run that succeeds gives 0. A test that needs
 * files puts them in the scratch folder before the start, and xunit builds a new instance for each
 * case, so no case sees the files of another.
 */
using Popcrew.Reliability.Tests.Support;

namespace Popcrew.Reliability.Tests.BadInput;

/// <summary>
/// Bad command lines given to the real executable: each is refused in one line with exit code 2, before
/// the game reads or writes anything, in the working folder or anywhere else.
/// </summary>
[Collection(nameof(CommandLineTests))]
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// Compared again after the run, so a rewrite of the file shows even when the list of files
    /// stays the same.
    /// </summary>
    private const string UnrelatedPrefs = "{\"not\": \"the game's\"}";

    private readonly TempFolder scratch = new("command-line");

    public void Dispose() => scratch.Dispose();

    /// <summary>
    /// A bar separates the arguments, and Split keeps empty pieces: "--data-dir|" passes an empty
    /// folder name, while "--data-dir" at the end passes no value at all.
    /// </summary>
    [Theory]
    [InlineData("--levels|abc", "--levels")]
    [InlineData("--size|0x0", "--size")]
    [InlineData("--level|-5", "--level")]
    [InlineData("--headless|--bot|--frobnicate", "--frobnicate")]
    [InlineData("--headless|--bot|--levels|1|--data-dir", "--data-dir")]
    [InlineData("--headless|--bot|--levels|1|--data-dir|", "--data-dir")]
    [InlineData("--data-dir|--bot", "--data-dir")]
    [InlineData("--headless|--data-dir|--bot|--levels|1", "--data-dir")]
    [InlineData("@/dev/zero", "unknown option '@/dev/zero'")]
    [InlineData("--headless|@prefs.json", "unknown option '@prefs.json'")]
    [InlineData("--preview-level|level.json|--out|map.jpg", ".png")]
    [InlineData("--preview-level|level.json|--out|map", ".png")]
    [InlineData("--screenshot|shot.jpg", "--screenshot")]
    public void A_bad_command_line_is_refused_in_one_line_and_touches_no_file(string commandLine, string named)
    {
        File.WriteAllText(scratch.Combine("prefs.json"), UnrelatedPrefs);

        using var game = GameProcess.Run(start => start.WorkingDirectory = scratch.Path, commandLine.Split('|'));

        Assert.Equal(2, game.ExitCode);
        Assert.Empty(game.Output);
        string line = Assert.Single(game.Errors);
        Assert.Contains(named, line);
        // The exact list catches a file added as well as the one removed.
        Assert.Equal(new[] { scratch.Combine("prefs.json") }, Directory.GetFileSystemEntries(scratch.Path));
        Assert.Equal(UnrelatedPrefs, File.ReadAllText(scratch.Combine("prefs.json")));
    }

    public static TheoryData<string> UnwritableReports => new()
    {
        "a folder that cannot be made",
        "a folder",
        "a read-only folder",
        "a file in the way of its folder",
    };

    [NeedsTheory(Need.Proc)]
    [MemberData(nameof(UnwritableReports))]
    public void A_report_that_cannot_be_written_is_refused_before_the_run_starts(string kind)
    {
        // A plain file standing where the report's folder would have to be, so that folder can't
        // be created. The /proc paths refuse new files even to root, whom permission bits on an
        // ordinary folder would not stop.
        string blocker = scratch.Combine("blocker");
        File.WriteAllText(blocker, "");
        string report = kind switch
        {
            "a folder that cannot be made" => "/proc/popcrew/report.json",
            "a folder" => scratch.Path,
            "a read-only folder" => "/proc/report.json",
            _ => Path.Combine(blocker, "report.json"),
        };

        // Only named here and not created, so its absence at the end shows that the refusal came
        // before the run set up its data.
        string dataDir = Path.Combine(scratch.Path, "data");
        using var game = GameProcess.Run("--headless", "--bot", "--levels", "50", "--report", report, "--data-dir", dataDir);

        Assert.Equal(2, game.ExitCode);
        Assert.Empty(game.Output);
        Assert.Contains(report, Assert.Single(game.Errors));
        Assert.False(Directory.Exists(dataDir), "a refused run makes no data folder");
    }

    [Fact]
    public void A_report_whose_folder_is_missing_gets_the_folder()
    {
        // Two folders are missing, so creating only the innermost one would not be enough.
        string report = scratch.Combine(Path.Combine("new", "deeper", "report.json"));

        using var game = GameProcess.Run("--headless", "--bot", "--levels", "1", "--report", report);

        Assert.Equal(0, game.ExitCode);
        Assert.Contains("\"levels\"", File.ReadAllText(report));
    }

    [Fact]
    public void Help_and_version_answer_on_standard_output_and_exit_0()
    {
        using var help = GameProcess.Run("--help");
        using var version = GameProcess.Run("--version");

        Assert.Equal((0, 0), (help.ExitCode, version.ExitCode));
        string helpText = string.Join("\n", help.Output);
        foreach (string option in new[] { "--headless", "--bot", "--level", "--levels", "--data-dir", "--report", "--size", "--screenshot-at", "--version" })
            Assert.Contains(option, helpText);
        // Three numbers with an optional suffix: 1.2.3 and 1.2.3-beta.1 match, 1.2 does not.
        Assert.Matches(@"^\d+\.\d+\.\d+(-[0-9A-Za-z.-]+)?$", Assert.Single(version.Output));
        Assert.Empty(help.Errors.Concat(version.Errors));
    }

    [Fact]
    public void A_response_file_that_names_itself_is_an_unknown_argument_not_a_stack_overflow()
    {
        // The file holds its own name, so expanding it would never end. The working folder is the
        // scratch folder, which makes the relative name point at this file.
        File.WriteAllText(scratch.Combine("self.rsp"), "@self.rsp\n");

        using var game = GameProcess.Run(start => start.WorkingDirectory = scratch.Path, "@self.rsp");

        Assert.Equal(2, game.ExitCode);
        Assert.Contains("unknown option '@self.rsp'", Assert.Single(game.Errors));
    }

    [Theory]
    [InlineData("--seed")]
    [InlineData("--levels")]
    [InlineData("--size")]
    public void A_refused_value_of_any_length_is_quoted_in_a_short_line(string option)
    {
        // With the x added the value is 100,001 characters long and no valid number or size. The
        // limit of 240 characters for the whole line therefore holds only if the quoted value is
        // shortened.
        string pasted = new('9', 100_000);

        using var game = GameProcess.Run("--headless", option, pasted + "x");

        Assert.Equal(2, game.ExitCode);
        string line = Assert.Single(game.Errors);
        Assert.Contains(option, line);
        Assert.InRange(line.Length, 1, 240);
    }

    [Fact]
    public void A_device_named_as_a_level_is_called_no_regular_file_under_its_whole_path()
    {
        // The device can be opened but never reaches an end, so reading it whole would not return.
        using var game = GameProcess.Run("--preview-level", "/dev/zero", "--out", scratch.Combine("map.png"));

        Assert.Equal(1, game.ExitCode);
        Assert.Equal("/dev/zero: is not a regular file (a named pipe, a socket or a device)", Assert.Single(game.Output));
        Assert.False(File.Exists(scratch.Combine("map.png")));
    }
}
