using System.Globalization;
using static Popcrew.Bench.Report.Figures;

namespace Popcrew.Bench.Report;

/// <summary>
/// <c>density --against OLD.dll [--game NEW.dll] [--rounds N] [--densities 1,4] [--keep DIR]</c>: the density
/// rows of the report for two builds side by side, alternating run by run (which build goes first turns each
/// round), so both meet the same machine. Each build plays the denser copy of its own checkout's content (an
/// older build may not read today's level files). Prints every run and then, per build and density, the
/// median of the runs' medians and 99th percentiles and the new build's frame over the old one's.
/// </summary>
public static class DensityCommand
{
    public const string Name = "density";

    public static int Run(IReadOnlyList<string> args)
    {
        string? against = Option(args, "--against");
        string game = Option(args, "--game") ?? RepositoryRoot.Under("src", "Popcrew", "bin", "Release", "net10.0", "Popcrew.dll");
        int rounds = int.Parse(Option(args, "--rounds") ?? "3", CultureInfo.InvariantCulture);
        int[] densities = (Option(args, "--densities") ?? "1,4").Split(',').Select(d => int.Parse(d, CultureInfo.InvariantCulture)).ToArray();
        if (against == null || !File.Exists(against) || !File.Exists(game))
        {
            Console.Error.WriteLine("usage: density --against OLD/Popcrew.dll [--game NEW/Popcrew.dll] [--rounds N] [--densities 1,4] [--keep DIR]");
            return 64;
        }

        string scratch = Option(args, "--keep") ?? Path.Combine(Path.GetTempPath(), "popcrew-density-" + Guid.NewGuid().ToString("N"));
        var builds = new[] { ("new", game), ("old", against) };
        var contents = new Dictionary<(string, int), string>();
        foreach (var (name, dll) in builds)
        {
            foreach (int density in densities) contents[(name, density)] = DensityFigures.DenserContent(ContentBeside(dll), Path.Combine(scratch, name), density);
        }

        using var display = VirtualDisplay.Start();
        if (display == null)
        {
            Console.Error.WriteLine("No X display and no Xvfb.");
            return 1;
        }

        var runs = new Dictionary<(string, int), List<(double Median, double P99)>>();
        for (int round = 0; round < rounds; round++)
        {
            foreach (int density in densities)
            {
                foreach (var (name, dll) in round % 2 == 0 ? builds : builds.Reverse())
                {
                    string data = Path.Combine(scratch, name, $"run-{density}x-{round}");
                    var spread = DensityFigures.Frames(display, dll, contents[(name, density)], data);
                    Console.WriteLine($"round {round + 1} {density}× {name}: " + (spread is { } s ? $"median {Ms(s.Median)}, p99 {Ms(s.P99)}, {s.Frames} frames" : "no frame times"));
                    if (spread is { } got) Add(runs, (name, density), (got.Median, got.P99));
                }
            }
        }

        Console.WriteLine();
        Console.WriteLine("| build | density | median of medians | median of p99s | p99 / median | × 1× of the build | new / old |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (int density in densities)
        {
            foreach (var (name, _) in builds)
            {
                if (!runs.TryGetValue((name, density), out var list)) continue;
                double median = Middle(list.Select(r => r.Median));
                double p99 = Middle(list.Select(r => r.P99));
                string growth = runs.TryGetValue((name, 1), out var shipped) ? Number(median / Middle(shipped.Select(r => r.Median)), "0.00") : "-";
                string versus = name == "new" && runs.TryGetValue(("old", density), out var old) ? Number(median / Middle(old.Select(r => r.Median)), "0.00") : "";
                Console.WriteLine($"| {name} | {density}× | {Ms(median)} | {Ms(p99)} | {Number(p99 / median, "0.00")} | {growth} | {versus} |");
            }
        }

        return 0;
    }

    private static void Add(Dictionary<(string, int), List<(double, double)>> runs, (string, int) key, (double, double) run)
    {
        if (!runs.TryGetValue(key, out var list)) runs[key] = list = new List<(double, double)>();
        list.Add(run);
    }

    private static double Middle(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : 0.5 * (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]);
    }

    /// <summary>The content folder of the checkout a build's Popcrew.dll was built in.</summary>
    private static string ContentBeside(string dll)
    {
        for (var dir = new FileInfo(dll).Directory; dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Popcrew.sln"))) return Path.Combine(dir.FullName, "content");
        }

        throw new DirectoryNotFoundException($"No Popcrew.sln above {dll}.");
    }

    private static string? Option(IReadOnlyList<string> args, string option)
    {
        for (int i = 0; i + 1 < args.Count; i++)
        {
            if (args[i] == option) return args[i + 1];
        }

        return null;
    }
}
