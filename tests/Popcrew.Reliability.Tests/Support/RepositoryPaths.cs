using System.Reflection;
using Popcrew.Game.Content;

namespace Popcrew.Reliability.Tests.Support;

/// <summary>The shipped content folder and the built executable, found from the test binaries.</summary>
internal static class RepositoryPaths
{
    public static string ContentFolder { get; } = FindContent();

    /// <summary>The repository's top folder, the one with the solution, src/ and tools/.</summary>
    public static string Root { get; } = FindRoot();

    /// <summary>The game executable's dll, built alongside the tests in the same configuration.</summary>
    public static string Executable { get; } = FindBuilt("PopcrewExecutable");

    /// <summary>The soak program's dll, which plays the soak in a process of its own.</summary>
    public static string Soak { get; } = FindBuilt("PopcrewSoak");

    /// <summary>Puts the shipped string tables into the content folder <paramref name="contentDir"/>, as every game needs them.</summary>
    public static void CopyStringsTo(string contentDir)
    {
        string into = Path.Combine(contentDir, StringTableReader.FolderName);
        Directory.CreateDirectory(into);
        foreach (string table in Directory.GetFiles(Path.Combine(ContentFolder, StringTableReader.FolderName), "*.json")) File.Copy(table, Path.Combine(into, Path.GetFileName(table)));
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Popcrew.sln"))) return dir.FullName;
        }

        throw new DirectoryNotFoundException($"No Popcrew.sln above {AppContext.BaseDirectory}.");
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, TuningLoader.FileName))) return candidate;
        }

        throw new DirectoryNotFoundException($"No content/{TuningLoader.FileName} above {AppContext.BaseDirectory}.");
    }

    private static string FindBuilt(string key)
    {
        string? path = typeof(RepositoryPaths).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == key)?.Value;
        if (path == null || !File.Exists(path))
            throw new FileNotFoundException($"{key} was not built where the test project expects it: {path}");
        return path;
    }
}
