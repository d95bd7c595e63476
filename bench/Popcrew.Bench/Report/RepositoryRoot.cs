/*
 * Looks for Popcrew.sln in the program's base directory and its parents, then in the working
 * directory and its parents, and builds the other paths on the first folder that holds it.
 */
namespace Popcrew.Bench.Report;

/// <summary>The checkout the benchmarks run from, found by walking up to the solution file.</summary>
public static class RepositoryRoot
{
    /// <summary>
    /// Searched once, at type initialisation, so a failed search reaches callers as a
    /// TypeInitializationException.
    /// </summary>
    public static string Path { get; } = Find();

    public static string Content => System.IO.Path.Combine(Path, "content");

    public static string Under(params string[] parts) => System.IO.Path.Combine(new[] { Path }.Concat(parts).ToArray());

    private static string Find()
    {
        foreach (string start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(System.IO.Path.Combine(dir.FullName, "Popcrew.sln"))) return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException($"No Popcrew.sln above {AppContext.BaseDirectory} or {Directory.GetCurrentDirectory()}; run the report from the checkout.");
    }
}
