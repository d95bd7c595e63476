using System.Collections.Concurrent;
using System.Diagnostics;

namespace Popcrew.Reliability.Tests.Support;

/// <summary>The real executable started with <c>dotnet Popcrew.dll</c>, its output gathered line by line as it comes.</summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan DefaultTimeout = TimeSpan.FromMinutes(2);

    private readonly Process process;
    private readonly ConcurrentQueue<string> output = new();
    private readonly ConcurrentQueue<string> errors = new();
    private readonly AutoResetEvent lineArrived = new(false);

    private GameProcess(IEnumerable<string> args, string program = "dotnet", IEnumerable<string>? before = null, Action<ProcessStartInfo>? adjust = null)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in before ?? Array.Empty<string>()) start.ArgumentList.Add(arg);
        start.ArgumentList.Add(RepositoryPaths.Executable);
        foreach (string arg in args) start.ArgumentList.Add(arg);
        adjust?.Invoke(start);
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            output.Enqueue(e.Data);
            lineArrived.Set();
        };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) errors.Enqueue(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Standard output so far.</summary>
    public IReadOnlyList<string> Output => output.ToArray();

    /// <summary>Standard error so far: the game's warnings and errors.</summary>
    public IReadOnlyList<string> Errors => errors.ToArray();

    public int ExitCode => process.ExitCode;

    public static GameProcess Start(params string[] args) => new(args);

    /// <summary>Runs to the end and answers the finished process.</summary>
    public static GameProcess Run(params string[] args) => Run(null, args);

    /// <summary>Runs to the end with the start changed first (working folder, environment), and answers the finished process.</summary>
    public static GameProcess Run(Action<ProcessStartInfo>? adjust, params string[] args)
    {
        var game = new GameProcess(args, adjust: adjust);
        game.WaitForExit(DefaultTimeout);
        return game;
    }

    /// <summary>
    /// Runs to the end as an ordinary user: as nobody (through setpriv) when the suite runs as the superuser,
    /// for whom permission bits refuse nothing; as the suite's own user otherwise.
    /// </summary>
    public static GameProcess RunAsOrdinaryUser(params string[] args)
    {
        if (!TestMachine.IsSuperuser) return Run(args);
        string id = TestMachine.OrdinaryUserId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var game = new GameProcess(args, TestMachine.Setpriv, new[] { "--reuid=" + id, "--regid=" + id, "--clear-groups", "dotnet" });
        game.WaitForExit(DefaultTimeout);
        return game;
    }

    /// <summary>Runs the windowed game to the end on a virtual display (xvfb-run, which the test machines need).</summary>
    public static GameProcess RunInWindow(params string[] args) => RunInWindow(null, args);

    /// <summary>Like <see cref="RunInWindow(string[])"/>, with the start changed first (working folder, environment).</summary>
    public static GameProcess RunInWindow(Action<ProcessStartInfo>? adjust, params string[] args)
    {
        if (TestMachine.Missing(Need.VirtualDisplay) is { } missing)
            throw new InvalidOperationException($"This test {missing}: mark it [NeedsFact(Need.VirtualDisplay)] so it is skipped instead.");
        using var display = VirtualDisplays.Take();
        var game = new GameProcess(args, "xvfb-run", display.XvfbRunOptions().Append("dotnet"), adjust);
        game.WaitForExit(DefaultTimeout);
        return game;
    }

    public void WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end within {timeout}; it printed: {string.Join(" | ", Output.TakeLast(5))}");
        }

        // The parameterless wait lets the asynchronous readers catch the last lines.
        process.WaitForExit();
    }

    /// <summary>
    /// Waits until the lines printed so far satisfy <paramref name="enough"/>, woken by each new line, and
    /// answers whether they did before the game ended or <paramref name="timeout"/> ran out.
    /// </summary>
    public bool WaitForOutput(Func<IReadOnlyList<string>, bool> enough, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (!enough(Output))
        {
            if (process.HasExited || DateTime.UtcNow >= deadline) return enough(Output);
            lineArrived.WaitOne(TimeSpan.FromMilliseconds(100));
        }

        return true;
    }

    /// <summary>Asks the game to end, as a system shutting down does (SIGTERM), and waits for it.</summary>
    public void Terminate()
    {
        Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
        WaitForExit(DefaultTimeout);
    }

    /// <summary>Ends the game at once, as a power cut or a killed task would: no clean-up runs.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
        lineArrived.Dispose();
    }
}
