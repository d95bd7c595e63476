using System.Text.RegularExpressions;
using Popcrew.Engine.Logging;
using Popcrew.Reliability.Tests.Support;

namespace Popcrew.Reliability.Tests.Faults;

/// <summary>
/// A player's console stays quiet: the game's log goes to popcrew.log in the data folder, and the console
/// shows only its warnings and errors (and the line a screenshot run asked for). A developer's --dev run
/// shows the whole log there too.
/// </summary>
[Collection(nameof(ConsoleAndLogTests))]
public sealed class ConsoleAndLogTests : IDisposable
{
    private static readonly Regex LogLine = new(@"^\d{4}-\d\d-\d\dT[\d:.]+Z (?<line>(info|warning|error): .*)$");

    private readonly TempFolder scratch = new("console-log");

    public void Dispose() => scratch.Dispose();

    [NeedsTheory(Need.VirtualDisplay)]
    [InlineData(false)]
    [InlineData(true)]
    public void The_console_shows_the_warnings_of_the_log_and_with_dev_the_whole_log(bool dev)
    {
        string data = scratch.Combine("data");
        Directory.CreateDirectory(data);
        // A settings file the game cannot read gives the log a line of its own without harming play.
        File.WriteAllText(Path.Combine(data, "analytics.json"), "{ not json");
        string shot = scratch.Combine("shot.png");
        var args = new List<string> { "--bot", "--data-dir", data, "--screenshot", shot, "--screenshot-at", "3" };
        if (dev) args.Add("--dev");

        using var game = GameProcess.RunInWindow(args.ToArray());

        Assert.Equal(0, game.ExitCode);
        var logged = File.ReadAllLines(Path.Combine(data, FileLogSink.FileName)).Select(l => LogLine.Match(l).Groups["line"].Value).ToList();
        Assert.Contains("info: First frame drawn", logged);
        Assert.DoesNotContain("", logged);
        string screenshotLine = $"Screenshot written to {shot}";
        Assert.Contains(screenshotLine, game.Output);
        var console = game.Output.Where(l => l != screenshotLine).Select(l => "info: " + l).Concat(game.Errors).Order().ToList();
        var expected = logged.Where(l => dev || !l.StartsWith("info: ", StringComparison.Ordinal)).Order().ToList();
        Assert.Equal(expected, console);
    }

    [Fact]
    public void Without_a_display_the_game_makes_no_folder_and_no_file()
    {
        string home = scratch.Combine("home");
        Directory.CreateDirectory(home);

        using var usual = GameProcess.Run(start => WithoutDisplay(start, home), "--bot");
        using var named = GameProcess.Run(start => WithoutDisplay(start, home), "--data-dir", scratch.Combine("named"));

        foreach (var game in new[] { usual, named })
        {
            Assert.Equal(2, game.ExitCode);
            Assert.Contains("No display", Assert.Single(game.Errors));
        }

        Assert.Empty(Directory.GetFileSystemEntries(home));
        Assert.Equal(new[] { home }, Directory.GetFileSystemEntries(scratch.Path));
    }

    private static void WithoutDisplay(System.Diagnostics.ProcessStartInfo start, string home)
    {
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("XDG_DATA_HOME");
        start.Environment["HOME"] = home;
        start.WorkingDirectory = home;
    }
}
