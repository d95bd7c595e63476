/*
 * Checks how GameCommandLine turns arguments into a run mode, window options and typed values, or
 * into an error. The private Parse splits a written command line the way the tests need and hands
 * the pieces to GameCommandLine.Parse, which reports mistakes through Error instead of throwing.
 * Values are then read with Get, which works only when there is no error. The help test also ties
 * GameOptions.All to the README, so adding an option means documenting it in both places.
 */
using Popcrew.Cli;

namespace Popcrew.Backend.Tests.Cli;

public class GameCommandLineTests
{
    [Fact]
    public void No_options_open_a_portrait_window_without_screenshot_on_the_usual_folder()
    {
        // An empty text splits into no arguments at all, so what follows are the defaults.
        var command = Parse("");

        Assert.Null(command.Error);
        Assert.Equal(RunMode.Window, command.Mode);
        var window = command.Window;
        Assert.Equal((540, 960, "Popcrew", null), (window.Width, window.Height, window.Title, window.TargetFps));
        Assert.Null(window.ScreenshotPath);
        Assert.False(window.Fullscreen);
        // Options that were not given read as null, which lets callers tell them from a given
        // value.
        Assert.Null(command.Get(GameOptions.DataDir));
        Assert.Null(command.Get(GameOptions.Level));
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "content"), command.ContentDir);
    }

    [Fact]
    public void The_window_options_are_read_with_paths_made_absolute()
    {
        var command = Parse("--size 720x1280 --data-dir /tmp/x --screenshot shots/a.png --screenshot-at 2.5 --fullscreen --fps 30 --bot --level 4 --dev");

        Assert.Null(command.Error);
        var window = command.Window;
        // SizeGiven records that the size came from the command line.
        Assert.Equal((720, 1280, true, 30), (window.Width, window.Height, window.SizeGiven, window.TargetFps));
        // Relative paths are resolved against the current directory, as Path.GetFullPath does.
        Assert.Equal(Path.GetFullPath("shots/a.png"), window.ScreenshotPath);
        Assert.Equal(2.5f, window.ScreenshotAtSeconds);
        Assert.True(window.Fullscreen);
        Assert.Equal((true, 4, true), (command.Get(GameOptions.Bot), command.Get(GameOptions.Level), command.Get(GameOptions.Dev)));
    }

    [Fact]
    public void The_difficulty_report_is_a_run_of_its_own_that_takes_a_chart()
    {
        var command = Parse("--headless --difficulty --chart economy.svg --verbose");

        Assert.Null(command.Error);
        // The mode is Difficulty although --headless is given too; that option is required beside
        // --difficulty but does not decide the mode.
        Assert.Equal(RunMode.Difficulty, command.Mode);
        Assert.Equal(Path.GetFullPath("economy.svg"), command.Get(GameOptions.Chart));
    }

    [Fact]
    public void A_screenshot_alone_is_taken_after_the_default_delay()
    {
        // Without --screenshot-at the delay comes from the shared default, so changing that
        // constant does not break the test.
        Assert.Equal(WindowOptions.DefaultScreenshotSeconds, Parse("--screenshot /tmp/a.png").Window.ScreenshotAtSeconds);
    }

    /// <summary>
    /// The first and last rows sit exactly on the smallest and largest sizes allowed, so both
    /// limits are inclusive.
    /// </summary>
    [Theory]
    [InlineData("320x480", 320, 480)]
    [InlineData("1080X1920", 1080, 1920)]
    [InlineData("16384x16384", 16384, 16384)]
    public void Sizes_accept_either_case_of_the_separator(string size, int width, int height)
    {
        var window = Parse($"--size {size}").Window;

        Assert.Equal((width, height), (window.Width, window.Height));
    }

    [Fact]
    public void A_headless_run_reads_its_attempts_level_seed_report_and_folders()
    {
        var command = Parse("--headless --bot --levels 5 --level 3 --seed -2 --data-dir saves --report out/r.json --content my-content");

        Assert.Null(command.Error);
        Assert.True(command.Headless);
        // A seed may be negative: -2 is read as the value of --seed, not as another option.
        Assert.Equal((5, 3, -2), (command.Get(GameOptions.Levels), command.Get(GameOptions.Level), command.Get(GameOptions.Seed)));
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), command.Get(GameOptions.DataDir));
        Assert.Equal(Path.GetFullPath("out/r.json"), command.Get(GameOptions.Report));
        Assert.Equal(Path.GetFullPath("my-content"), command.ContentDir);
    }

    /// <summary>
    /// The folder may follow a space or an equals sign, and a .. step is resolved, so
    /// /srv/saves/../other becomes /srv/other.
    /// </summary>
    [Theory]
    [InlineData("--data-dir /srv/saves", "/srv/saves")]
    [InlineData("--data-dir /srv/saves/../other", "/srv/other")]
    [InlineData("--data-dir=/srv/saves", "/srv/saves")]
    public void The_named_data_folder_is_taken_as_an_absolute_path(string commandLine, string expected)
    {
        Assert.Equal(expected, Parse(commandLine).Get(GameOptions.DataDir));
    }

    /// <summary>
    /// Each row gives the command line, the option the message must name and a further piece of
    /// text it must hold; an empty third value asks for nothing more. The rows cover values that
    /// cannot be read, values out of range, missing values, repeats, and options that do not go
    /// together. For example, 99999999999 does not fit an int, while 2147483647 does but exceeds
    /// the highest level of 9999. An option name in a value's place, as in --data-dir --bot, is
    /// refused rather than taken as a folder called --bot.
    /// </summary>
    [Theory]
    [InlineData("--levels abc", "--levels", "'abc'")]
    [InlineData("--headless --levels 0", "--levels", "1 or more")]
    [InlineData("--headless --levels 1 --levels 2", "--levels", "")]
    [InlineData("--headless --levels 99999999999", "--levels", "'99999999999'")]
    [InlineData("--level -5", "--level", "'-5'")]
    [InlineData("--level 2.5", "--level", "'2.5'")]
    [InlineData("--level 2147483647", "--level", "from 1 to 9999")]
    [InlineData("--seed", "--seed", "value")]
    [InlineData("--size 0x0", "--size", "'0x0'")]
    [InlineData("--size", "--size", "value")]
    [InlineData("--size 540", "--size", "'540'")]
    [InlineData("--size 0x960", "--size", "'0x960'")]
    [InlineData("--size -5x10", "--size", "")]
    [InlineData("--size 540x960x2", "--size", "'540x960x2'")]
    [InlineData("--size abcxdef", "--size", "'abcxdef'")]
    [InlineData("--size 16385x10", "--size", "16384")]
    [InlineData("--size 100x100", "--size", "from 320x480")]
    [InlineData("--size 319x960", "--size", "'319x960'")]
    [InlineData("--size 540x479", "--size", "'540x479'")]
    [InlineData("--screenshot", "--screenshot", "value")]
    [InlineData("--screenshot --size 10x10", "--screenshot", "'--size'")]
    [InlineData("--screenshot a.png --screenshot-at soon", "--screenshot-at", "'soon'")]
    [InlineData("--screenshot a.png --screenshot-at -1", "--screenshot-at", "'-1'")]
    [InlineData("--screenshot a.png --screenshot-at NaN", "--screenshot-at", "'NaN'")]
    [InlineData("--screenshot-at 2", "--screenshot", "")]
    [InlineData("--data-dir", "--data-dir", "value")]
    [InlineData("--data-dir \"\"", "--data-dir", "folder")]
    [InlineData("--data-dir --bot", "--data-dir", "'--bot'")]
    [InlineData("--headless --bot --levels 1 --data-dir", "--data-dir", "value")]
    [InlineData("--report --headless", "--report", "'--headless'")]
    [InlineData("--fps 0", "--fps", "'0'")]
    [InlineData("--fps many", "--fps", "'many'")]
    [InlineData("--headless --fps 30", "--fps", "window")]
    [InlineData("--frame-rate 30", "--frame-rate", "unknown option")]
    [InlineData("--bot stray", "stray", "")]
    [InlineData("--levels 3", "--levels", "--headless")]
    [InlineData("--headless --size 540x960", "--size", "window")]
    [InlineData("--headless --dev", "--dev", "window")]
    [InlineData("--validate-levels --bot", "--bot", "--validate-levels")]
    [InlineData("--headless --validate-levels", "--headless", "--validate-levels")]
    [InlineData("--version --bot", "--version", "")]
    [InlineData("--preview-level level01.json", "--preview-level", "--out")]
    [InlineData("--preview-level level01.json --out map.png --bot", "--bot", "--preview-level")]
    [InlineData("--out map.png", "--out", "--preview-level")]
    [InlineData("--headless --watch", "--watch", "window")]
    [InlineData("--headless --chart economy.svg", "--chart", "--difficulty")]
    [InlineData("--headless --difficulty --report r.json", "--report", "--difficulty")]
    [InlineData("--headless --difficulty --level 3", "--level", "--difficulty")]
    [InlineData("--difficulty", "--difficulty", "--headless")]
    [InlineData("--headless --player expert", "--player", "casual")]
    [InlineData("--headless --player", "--player", "value")]
    [InlineData("--headless --tap-only --player casual", "--tap-only", "--player")]
    [InlineData("--player casual", "--player", "--headless")]
    public void A_command_line_that_cannot_be_used_is_refused_in_one_line_naming_the_option(string commandLine, string named, string alsoSays)
    {
        var command = Parse(commandLine);

        Assert.NotNull(command.Error);
        Assert.DoesNotContain('\n', command.Error);
        Assert.Contains(named, command.Error);
        Assert.Contains(alsoSays, command.Error);
        // Get refuses to answer after a mistake, even for an option that was not at fault, so
        // callers must look at Error first.
        Assert.Throws<InvalidOperationException>(() => command.Get(GameOptions.DataDir));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--headless --levels abc --help")]
    public void Help_is_answered_even_beside_mistakes(string commandLine)
    {
        // In the last row --levels abc would be an error by itself; asking for help suppresses it,
        // even when help comes last.
        var command = Parse(commandLine);

        Assert.Null(command.Error);
        Assert.True(command.ShowsHelp);
    }

    [Fact]
    public void Help_lists_every_option_with_its_text_and_the_README_lists_every_option()
    {
        var written = new StringWriter();
        GameCommandLine.WriteHelp(written);
        // Line breaks added by wrapping are folded into single spaces here and in each
        // description, so a text is found wherever it was broken.
        string help = OneLine(written.ToString());
        string readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));

        // An empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(GameOptions.All);
        foreach (var (option, _) in GameOptions.All)
        {
            Assert.False(string.IsNullOrWhiteSpace(option.Description), $"{option.Name} has no help text");
            Assert.Contains(option.Name, help);
            Assert.Contains(OneLine(option.Description!), help);
            // Only the opening backtick is matched, so the README may write a value after the name
            // inside the same code span.
            Assert.Contains($"`{option.Name}", readme);
        }

        Assert.Contains("--version", help);
        Assert.Contains("`--version`", readme);
    }

    [Fact]
    public void Version_is_answered_alone()
    {
        var command = Parse("--version");

        Assert.Null(command.Error);
        Assert.True(command.ShowsVersion);
        Assert.False(command.ShowsHelp);
        // The pattern has no end anchor, so 1.2.3 passes and so does 1.2.3 with a suffix.
        Assert.Matches(@"^\d+\.\d+\.\d+", GameVersion.Current);
    }

    /// <summary>
    /// Splits at spaces and knows no quoting, so a value cannot contain a space. Empty pieces are
    /// dropped, so a row that needs an empty argument writes two quote marks, which are turned into
    /// an empty string after the split.
    /// </summary>
    private static GameCommandLine Parse(string commandLine) =>
        GameCommandLine.Parse(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(a => a == "\"\"" ? "" : a).ToArray());

    // Help wraps long texts to the console's width.
    private static string OneLine(string text) => System.Text.RegularExpressions.Regex.Replace(text, @"\s+", " ");

    /// <summary>
    /// Finds the repository by climbing from the test's output folder to the first one that holds
    /// Popcrew.sln, so it does not depend on the current directory or the depth of the build
    /// output.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Popcrew.sln"))) return dir.FullName;
        // Reached when the climb passes the root of the drive, for instance when the tests run
        // from a copy outside the repository.
        throw new DirectoryNotFoundException($"No Popcrew.sln above {AppContext.BaseDirectory}");
    }
}
