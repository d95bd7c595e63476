/*
 * Runs the level check, LevelTemplates.ValidateAll, and the level and game loaders against
 * throwaway content folders, some good and some broken on purpose. A test writes its files through
 * the content field, hands the check a StringWriter, then compares the exit code and the printed
 * text, mostly split up by Lines. xUnit creates a new instance of the class for each test case and
 * disposes it afterwards, so the cases share no files.
 */
using Popcrew.Game.Building;
using Popcrew.Game.Building.Levels;
using Popcrew.Game.Content;
using Popcrew.Game.Content.Levels;
using Popcrew.Game.Tests.Content;

namespace Popcrew.Game.Tests.Levels;

public sealed class LevelValidatorTests : IDisposable
{
    /// <summary>
    /// The folder already holds a tuning file, which the tuning test edits in place; With adds a
    /// level file and can be chained.
    /// </summary>
    private readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void Good_files_pass_with_a_line_each_and_exit_zero()
    {
        content.With("level01.json", LevelJson.Level("One", 20)).With("level02.json", LevelJson.Level("Two", 30));
        var output = new StringWriter();

        int exit = LevelTemplates.ValidateAll(content.LevelsDir, output);

        Assert.Equal(0, exit);
        // The length and the name in each line come from the arguments given to LevelJson.Level,
        // and the last line counts the files that passed.
        Assert.Equal(new[]
        {
            "content/levels/level01.json: ok, \"One\", 20 m, 1 thing",
            "content/levels/level02.json: ok, \"Two\", 30 m, 1 thing",
            "2 level files are good.",
        }, Lines(output));
    }

    [Fact]
    public void The_check_stops_at_the_first_bad_file_and_names_the_file_the_path_and_the_problem()
    {
        // No thing in the small level has the id "g7", so the twin points nowhere. The third file
        // is not even JSON: if the check went on after the second, it would have something to say
        // about level03 and the last assertion would fail.
        content.With("level01.json", LevelJson.Level("One", 20))
            .With("level02.json", LevelJson.Edit(LevelJson.Small, "things[1].twin", "\"g7\""))
            .With("level03.json", "not json at all");
        var output = new StringWriter();

        int exit = LevelTemplates.ValidateAll(content.LevelsDir, output);

        Assert.Equal(1, exit);
        var lines = Lines(output);
        Assert.Equal("content/levels/level01.json: ok, \"One\", 20 m, 1 thing", lines[0]);
        Assert.Contains("content/levels/level02.json: $.things[1].twin: no thing with id \"g7\"", lines);
        Assert.DoesNotContain(lines, line => line.Contains("level03.json", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_files_naming_the_same_template_are_refused()
    {
        // The lengths differ, so the shared name is the only clash. The second file read gets the
        // blame, and the message points back to the first.
        content.With("level01.json", LevelJson.Level("Same", 20)).With("level02.json", LevelJson.Level("Same", 25));
        var output = new StringWriter();

        int exit = LevelTemplates.ValidateAll(content.LevelsDir, output);

        Assert.Equal(1, exit);
        Assert.Contains("content/levels/level02.json: $.name: the template name \"Same\" is already used by content/levels/level01.json", Lines(output));
    }

    /// <summary>
    /// Each row swaps one piece of the tuning text and gives the start of the expected message. The
    /// second row ends at "line " so that the line number in the file stays open.
    /// </summary>
    [Theory]
    [InlineData("\"BuletSpeed\": 12", "\"BuletSpeed\": 0", "content/tuning.json: $.run.BuletSpeed: must be from 0.01 to 1000, found 0")]
    [InlineData("\"BuletSpeed\": 12", "\"BuletSpeed\": 12 12", "content/tuning.json: not valid JSON at line ")]
    [InlineData("\"size\": 32", "\"size\": 10000000", "content/tuning.json: $.pools.Bullet.size: must be from 0 to 1000, found 10000000")]
    public void A_bad_tuning_file_fails_the_check_as_it_fails_the_game(string written, string replacement, string problem)
    {
        content.With("level01.json", LevelJson.Level("One", 20));
        string tuning = Path.Combine(content.Folder, TuningLoader.FileName);
        // Replace changes nothing when the text is not found, and the check would then pass with
        // exit code 0. The rows must therefore match the spelling and spacing of the tuning file
        // exactly.
        File.WriteAllText(tuning, File.ReadAllText(tuning).Replace(written, replacement, StringComparison.Ordinal));
        var output = new StringWriter();

        int exit = LevelTemplates.ValidateAll(content.LevelsDir, output);

        Assert.Equal(1, exit);
        // The tuning problem must be the very first line, ahead of the good level file.
        Assert.StartsWith(problem, Lines(output)[0]);
        Assert.Throws<ContentException>(() => GameContent.Load(content.Folder, LevelTemplates.LoadAll, BootedGame.PlaceholderPieces()));
    }

    [Theory]
    [InlineData(".#level01.json")]
    [InlineData("#level01.json#")]
    [InlineData(".level01.json")]
    [InlineData("~level01.json")]
    public void Hidden_and_editor_lock_or_backup_files_are_no_levels(string stray)
    {
        // The stray file holds JSON cut off halfway, so reading it as a level would turn the exit
        // code to 1.
        content.With("level01.json", LevelJson.Level("One", 20)).With(stray, "{ \"half\": ");
        var output = new StringWriter();

        Assert.Equal(0, LevelTemplates.ValidateAll(content.LevelsDir, output));
        Assert.Single(LevelLoader.ReadAll(content.LevelsDir));
    }

    [Fact]
    public void A_named_pipe_posing_as_a_level_file_is_refused_without_waiting_for_a_writer()
    {
        // Named pipes of this kind exist on Linux and macOS only.
        if (OperatingSystem.IsWindows()) return;
        content.With("level01.json", LevelJson.Level("One", 20));
        // Opening a pipe to read blocks until something opens it to write, and nothing here does.
        // A check that simply opened the file would hang the test instead of failing it. Waiting
        // for mkfifo makes sure the pipe exists before the check starts.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", Path.Combine(content.LevelsDir, "level02.json"))) mkfifo.WaitForExit();
        var output = new StringWriter();

        Assert.Equal(1, LevelTemplates.ValidateAll(content.LevelsDir, output));
        Assert.Contains("content/levels/level02.json: is not a regular file", output.ToString());
    }

    [Fact]
    public void A_folder_without_level_files_is_refused()
    {
        var output = new StringWriter();

        Assert.Equal(1, LevelTemplates.ValidateAll(content.LevelsDir, output));
        Assert.Contains("content/levels: no level files (*.json)", output.ToString());
    }

    [Fact]
    public void The_loader_reports_every_bad_file_at_once_with_its_name()
    {
        // The small level has just the 4 move ranges required, so taking out the last is enough to
        // break it. LoadAll has to gather this problem and the unknown kind of the second file in
        // one exception, where ValidateAll stops at the first bad file.
        content.With("level01.json", LevelJson.Edit(LevelJson.Small, "moveRanges[3]", null))
            .With("level02.json", LevelJson.Edit(LevelJson.Small, "things[0].kind", "\"trampoline\""));

        var error = Assert.Throws<ContentException>(() => LevelTemplates.LoadAll(content.Folder));

        Assert.Contains(error.Problems, p => p.StartsWith("content/levels/level01.json: $.moveRanges: needs at least 4 entries", StringComparison.Ordinal));
        Assert.Contains(error.Problems, p => p.StartsWith("content/levels/level02.json: $.things[0].kind: unknown value \"trampoline\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Splits on the line ending WriteLine uses by default and drops blank lines, so index 0 is the
    /// first line with text in it.
    /// </summary>
    private static string[] Lines(StringWriter output) => output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
}
