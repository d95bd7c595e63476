using System.Diagnostics;
using System.Globalization;

namespace Popcrew.Bench.Report;

/// <summary>
/// An X display for the window figures: a virtual one (Xvfb) started for the report and stopped after it,
/// or the desktop's own when Xvfb is not installed. Null when neither exists.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(10);

    private readonly Process? server;
    private readonly int number;

    private VirtualDisplay(string name, Process? server, int number, string description)
    {
        Name = name;
        this.server = server;
        this.number = number;
        Description = description;
    }

    /// <summary>The value for DISPLAY, such as ":97".</summary>
    public string Name { get; }

    public string Description { get; }

    /// <summary>The display numbers to try: <c>POPCREW_TEST_DISPLAYS</c> ("180-189"), the tests' own range, or 97 to 119.</summary>
    private static (int First, int End) Numbers()
    {
        var parts = (Environment.GetEnvironmentVariable("POPCREW_TEST_DISPLAYS") ?? "").Split('-');
        return parts.Length == 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out int first) && int.TryParse(parts[1], CultureInfo.InvariantCulture, out int last) && last >= first
            ? (first, last + 1)
            : (97, 120);
    }

    public static VirtualDisplay? Start()
    {
        string? xvfb = FindOnPath("Xvfb");
        if (xvfb == null)
        {
            string? desktop = Environment.GetEnvironmentVariable("DISPLAY");
            return string.IsNullOrEmpty(desktop) ? null : new VirtualDisplay(desktop, null, 0, $"the desktop display {desktop}");
        }

        var (first, end) = Numbers();
        for (int number = first; number < end; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock")) continue;
            string name = ":" + number.ToString(CultureInfo.InvariantCulture);
            var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string arg in new[] { name, "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-ac" }) start.ArgumentList.Add(arg);
            var process = Process.Start(start)!;
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            var waited = Stopwatch.StartNew();
            while (waited.Elapsed < StartTimeout && !process.HasExited && !File.Exists($"/tmp/.X11-unix/X{number}")) Thread.Sleep(20);
            if (!process.HasExited && File.Exists($"/tmp/.X11-unix/X{number}")) return new VirtualDisplay(name, process, number, $"a virtual display (Xvfb {name}, 1280x1024x24, software rendering)");
            if (!process.HasExited) process.Kill();
            process.Dispose();
        }

        return null;
    }

    /// <summary>Starts <paramref name="program"/> on this display: a .dll through <c>dotnet</c>, anything else as it is.</summary>
    public Process Launch(string program, IEnumerable<string> args)
    {
        bool managed = program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo(managed ? "dotnet" : program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = Name;
        if (managed) start.ArgumentList.Add(program);
        foreach (string arg in args) start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    public void Dispose()
    {
        if (server == null) return;
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }

        server.Dispose();

        // Killed outright, the server leaves its lock and socket behind; no other server owns them.
        File.Delete($"/tmp/.X{number}-lock");
        File.Delete($"/tmp/.X11-unix/X{number}");
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => System.IO.Path.Combine(dir, program))
            .FirstOrDefault(File.Exists);
}
