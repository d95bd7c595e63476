using System.Diagnostics;
using Popcrew.Reliability.Tests.Support;

namespace Popcrew.Reliability.Tests.Faults;

/// <summary>
/// Windowed starts one after another on one virtual display, as a CI machine or a demo kiosk does: between
/// them the X server is left without clients and resets, and every start must still open its window. The
/// game's own display check must not leave the server without clients either: the window library's
/// connection would then land in the reset, fail, and raylib would crash drawing into no window.
/// </summary>
[Collection(nameof(WindowStartTests))]
public sealed class WindowStartTests : IDisposable
{
    private const int Starts = 12;

    private readonly TempFolder scratch = new("window-starts");

    public void Dispose() => scratch.Dispose();

    [NeedsFact(Need.VirtualDisplay)]
    public void Back_to_back_windowed_starts_on_one_display_all_draw_their_first_frame()
    {
        // Each start writes its first frame and quits; the loop stops at the first start that fails.
        const string loop = "for i in $(seq 1 $1); do dotnet \"$0\" --data-dir \"$2/data\" --screenshot \"$2/shot-$i.png\" --screenshot-at 0 >/dev/null 2>&1 || { echo \"start $i: exit $?\"; exit 1; }; done";
        using var display = VirtualDisplays.Take();
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in display.XvfbRunOptions("640x480x24").Concat(new[] { "bash", "-c", loop, RepositoryPaths.Executable, Starts.ToString(), scratch.Path }))
            start.ArgumentList.Add(arg);

        using var run = Process.Start(start)!;
        string said = run.StandardOutput.ReadToEnd();
        Assert.True(run.WaitForExit(TimeSpan.FromMinutes(2)), "the starts did not end");

        Assert.True(run.ExitCode == 0, said);
        Assert.Equal(Starts, Directory.GetFiles(scratch.Path, "shot-*.png").Length);
    }

    [NeedsTheory(Need.XServer)]
    // A server that quits when its last client leaves, where an ordinary one would reset: a display check
    // that let go of its connection leaves nothing for the window, every time instead of now and then.
    [InlineData("", 0, null)]
    // Without OpenGL the window library would crash; the game says so in one line instead.
    [InlineData("-extension GLX", 2, "The display has no OpenGL (its X server lacks GLX): use a display that has it, or --headless")]
    public void The_display_check_keeps_the_server_it_found_and_knows_it_can_draw(string serverOptions, int exitCode, string? said)
    {
        var serverStart = new ProcessStartInfo(TestMachine.Xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in new[] { "-displayfd", "1", "-terminate", "-nolisten", "tcp", "-screen", "0", "640x480x24" }.Concat(serverOptions.Split(' ', StringSplitOptions.RemoveEmptyEntries)))
            serverStart.ArgumentList.Add(arg);
        using var server = Process.Start(serverStart)!;
        server.BeginErrorReadLine();
        try
        {
            string display = ":" + server.StandardOutput.ReadLine();
            string shot = Path.Combine(scratch.Path, "shot.png");

            using var game = GameProcess.Run(start => start.Environment["DISPLAY"] = display, "--data-dir", Path.Combine(scratch.Path, "data"), "--screenshot", shot, "--screenshot-at", "0");

            Assert.True(game.ExitCode == exitCode, $"exit {game.ExitCode}: {string.Join('\n', game.Errors)}");
            Assert.Equal(said == null, File.Exists(shot));
            if (said != null) Assert.Equal(said, Assert.Single(game.Errors));
        }
        finally
        {
            if (!server.HasExited) server.Kill();
        }
    }
}
