/*
 * Runs the report from the command line: Run reads the options, has the game built, collects rows
 * from the figure classes in one list and remarks in another, and hands both to MarkdownTable. The
 * builds come first because later steps take the paths they yield, where null means the program is
 * not available. Windowed owns the display and the measuring done on it. Intermediate files go
 * into a scratch folder that is deleted even when a step throws, while the table and the windowed
 * run's folder lie outside it.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Popcrew.Bench.Report;

/// <summary>
/// <c>report [--quick] [--window-only] [--out FILE]</c>: measures every figure the project holds itself to, in
/// one run, and writes them as one Markdown table beside their goals. <c>--quick</c> cuts the windowed memory
/// run from five minutes to thirty seconds and says so in the table; <c>--window-only</c> measures only the
/// figures that need a window, as the full report does, to look again at one of them. The windowed run's data
/// folder is kept beside the table (<c>FILE</c>'s name with <c>-windowed</c>).
/// </summary>
public static class ReportCommand
{
    public const string Name = "report";

    private static readonly TimeSpan FullWindowedRun = TimeSpan.FromMinutes(5);
    private static readonly TimeSpan QuickWindowedRun = TimeSpan.FromSeconds(30);

    private const string Usage = """
        report [--quick] [--window-only] [--out FILE]
          --quick        the windowed memory run lasts thirty seconds instead of five minutes
          --window-only  only the figures that need a window (render frames, start-ups, the windowed run, density)
          --out FILE     where the table goes (default BenchmarkDotNet.Artifacts/popcrew-report.md); the windowed
                         run's data folder is kept beside it, in FILE's name with -windowed
        """;

    /// <summary>
    /// Answers the exit code: 0 for help or when no row missed its goal, 1 when at least one did,
    /// 64 when this build is not optimised. An exception from a step passes through once the
    /// scratch folder is removed, and then no table is written.
    /// </summary>
    public static int Run(IReadOnlyList<string> args)
    {
        // Comes before the build check, so the usage text can be read from a Debug build too.
        if (args.Contains("--help"))
        {
            Console.WriteLine(Usage);
            return 0;
        }

        bool quick = args.Contains("--quick");
        bool windowOnly = args.Contains("--window-only");
        string output = Path.GetFullPath(OptionValue(args, "--out") ?? Path.Combine("BenchmarkDotNet.Artifacts", "popcrew-report.md"));
        if (!Release())
        {
            Console.Error.WriteLine("The report measures optimised code: run it with dotnet run -c Release --project bench/Popcrew.Bench -- report");
            return 64;
        }

        // The random name keeps reports running at the same time out of each other's files.
        string scratch = Path.Combine(Path.GetTempPath(), "popcrew-report-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(scratch);
        var rows = new List<ReportRow>();
        var notes = new List<string>();
        var clock = Stopwatch.StartNew();
        try
        {
            // Both are set inside the lambda below. Step runs it before returning, so they are
            // settled when read, and still null if the build failed.
            string? game = null;
            string? package = null;
            Step("Release builds and the players' package", () =>
            {
                game = BuildRelease("src/Popcrew/Popcrew.csproj", "src/Popcrew/bin/Release/net10.0/Popcrew.dll");
                package = PlayersPackage(scratch);
            });
            if (package == null) notes.Add("The players' linux-x64 package did not build (tools/package/make-packages); its figures were not measured.");
            // The builds above run even with --window-only, because the window figures start those
            // programs too.
            if (!windowOnly)
            {
                // A Measure method may be a lazy iterator; AddRange enumerates it inside the step,
                // so the work happens after its own progress line and before the next step starts.
                Step("headless start-up and frames", () => rows.AddRange(HeadlessFigures.Measure(RepositoryRoot.Content, package, game, scratch)));
                Step("content at the bounds", () => rows.AddRange(BoundFigures.Measure(RepositoryRoot.Content, scratch)));
                Step($"soak of {SoakFigures.Attempts} attempts", () => rows.AddRange(SoakFigures.Measure(RepositoryRoot.Content, scratch)));
                Step("engine loops", () => rows.AddRange(MicroFigures.Measure()));
                Step("saves", () => rows.AddRange(SaveFigures.Measure(scratch)));
            }

            var windowed = quick ? QuickWindowedRun : FullWindowedRun;
            // With --out out/r.md this is the folder out/r-windowed.
            string kept = Path.Combine(Path.GetDirectoryName(output)!, Path.GetFileNameWithoutExtension(output) + "-windowed");
            // An earlier report's folder goes first, so that whatever is there afterwards comes
            // from this run; Windowed relies on that when it tests for the folder.
            if (Directory.Exists(kept)) Directory.Delete(kept, recursive: true);
            Step("window figures", () => rows.AddRange(Windowed(game, package, windowed, scratch, kept, notes)));
            if (quick) notes.Add($"--quick: the windowed memory run lasted {windowed.TotalSeconds:0} s instead of {FullWindowedRun.TotalMinutes:0} minutes.");
            if (windowOnly) notes.Add("--window-only: only the figures that need a window were measured.");
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }

        // The clock started before the builds, so these minutes include them.
        notes.Add($"Measured in one run of {clock.Elapsed.TotalMinutes:0.0} minutes on {Environment.ProcessorCount} cores, {RuntimeInformation.OSDescription}, {RuntimeInformation.FrameworkDescription}, {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC.");
        notes.Add("Engine-loop times come from the report's own timing loop over the BenchmarkDotNet set-ups; run the switcher (without `report`) for BenchmarkDotNet's full statistics.");
        string table = MarkdownTable.Write(rows, notes);
        Directory.CreateDirectory(Path.GetDirectoryName(output)!);
        File.WriteAllText(output, table);
        Console.WriteLine(table);
        Console.WriteLine($"Written to {output}");
        // Met is null for rows without a verdict, such as those not measured, and null == false is
        // false, so they do not turn the exit code to 1.
        return rows.Any(r => r.Met == false) ? 1 : 0;
    }

    private static IEnumerable<ReportRow> Windowed(string? game, string? package, TimeSpan windowedRun, string scratch, string kept, List<string> notes)
    {
        string? renderCheck = BuildRelease("tools/Popcrew.RenderCheck/Popcrew.RenderCheck.csproj", "tools/Popcrew.RenderCheck/bin/Release/net10.0/Popcrew.RenderCheck.dll");
        if (game == null || renderCheck == null)
        {
            notes.Add("The executable or the render check did not build in Release; the window figures were not measured.");
            // No display and no programs go in; the rows that come back still join the table.
            return WindowFigures.Measure(null, "", null, "", null, windowedRun, scratch).ToList();
        }

        // MemoryBuilds takes the two packages only as a pair, so publishing this one without the
        // players' package would be of no use to it.
        string? barePackage = package == null ? null : RenderCheckPackage(scratch);
        if (package != null && barePackage == null) notes.Add("The render check did not publish as the players' package is built; the memory rows measured `dotnet Popcrew.dll` against the bare loop's dll.");

        using var display = VirtualDisplay.Start();
        notes.Add(display == null ? "No X display and no Xvfb: the window figures were not measured." : $"Window figures were drawn on {display.Description}.");
        // ToList does the measuring here, while the display is open. A lazy sequence handed back
        // would be enumerated only after the using had disposed of it.
        var rows = WindowFigures.Measure(display, game, package, renderCheck, barePackage, windowedRun, scratch, kept).ToList();
        if (Directory.Exists(kept)) notes.Add($"The windowed run's log, saves, window placement and last frame are kept in {kept}.");
        if (display != null) rows.AddRange(DensityFigures.Measure(display, game, scratch));
        return rows;
    }

    /// <summary>Builds the linux-x64 package as players get it and unpacks it; answers its executable, or null.</summary>
    private static string? PlayersPackage(string scratch)
    {
        // The executable is started on this machine, so the package is built only where the system
        // and processor match it.
        if (!OperatingSystem.IsLinux() || RuntimeInformation.OSArchitecture != Architecture.X64) return null;
        string dist = Path.Combine(scratch, "dist");
        string unpacked = Path.Combine(scratch, "package");
        // tar's -C changes into this folder and fails if it is missing.
        Directory.CreateDirectory(unpacked);
        if (Quietly("bash", RepositoryRoot.Under("tools", "package", "make-packages"), "--out", dist, "linux-x64") != 0) return null;
        string? archive = Directory.GetFiles(dist, "Popcrew-*-linux-x64.tar.gz").FirstOrDefault();
        if (archive == null || Quietly("tar", "-C", unpacked, "-xzf", archive) != 0) return null;
        // Searched by exact name at any depth, so the archive's inner folder names need not be
        // known.
        return Directory.GetFiles(unpacked, "Popcrew", SearchOption.AllDirectories).FirstOrDefault();
    }

    /// <summary>
    /// Publishes the render check as the players' package is built (self-contained, compiled ahead of time), so
    /// its bare loop starts the way the package does; answers its executable, or null.
    /// </summary>
    private static string? RenderCheckPackage(string scratch)
    {
        string folder = Path.Combine(scratch, "render-check-package");
        if (Quietly("dotnet", "publish", RepositoryRoot.Under("tools", "Popcrew.RenderCheck"), "-c", "Release", "-p:PublishProfile=linux-x64", "-p:DebugType=none", "-v", "quiet", "--nologo", "-o", folder) != 0) return null;
        string executable = Path.Combine(folder, "Popcrew.RenderCheck");
        return File.Exists(executable) ? executable : null;
    }

    /// <summary>
    /// Runs a program from the repository root, which relative project paths depend on, waits for
    /// it to end and answers its exit code. Its output is read and dropped.
    /// </summary>
    private static int Quietly(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = RepositoryRoot.Path };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Standard error is drained in the background while standard output is read to its end: a
        // child that fills an unread pipe blocks on its next write and would never exit.
        process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>
    /// Asks for both a zero exit code and the file, since a dll left by an earlier build would
    /// otherwise be measured after a failed one.
    /// </summary>
    private static string? BuildRelease(string project, string dll)
    {
        int exit = Quietly("dotnet", "build", "-c", "Release", "--nologo", "-v", "quiet", project);
        string path = RepositoryRoot.Under(dll.Split('/'));
        return exit == 0 && File.Exists(path) ? path : null;
    }

    /// <summary>
    /// Progress goes to standard error, so it stays out of a redirected table.
    /// </summary>
    private static void Step(string what, Action measure)
    {
        Console.Error.WriteLine($"measuring {what} ...");
        measure();
    }

    /// <summary>
    /// The first occurrence wins. The loop stops one short of the end, so an option in last place
    /// without a value answers null, as if absent; for "--quick --out a.md" it matches at index 1
    /// and answers a.md.
    /// </summary>
    private static string? OptionValue(IReadOnlyList<string> args, string option)
    {
        for (int i = 0; i + 1 < args.Count; i++)
        {
            if (args[i] == option) return args[i + 1];
        }

        return null;
    }

    /// <summary>
    /// A Debug compile marks the assembly with a DebuggableAttribute that disables the JIT
    /// optimiser. An assembly without the attribute passes, because All holds for an empty
    /// sequence.
    /// </summary>
    private static bool Release() =>
        typeof(ReportCommand).Assembly.GetCustomAttributes(typeof(DebuggableAttribute), false).OfType<DebuggableAttribute>().All(d => !d.IsJITOptimizerDisabled);
}
