namespace Popcrew.Engine.Persistence;

/// <summary>
/// Finds and prepares the folder that holds the player's saved data. The executable passes the folder the
/// player named, if any; otherwise it is <c>$XDG_DATA_HOME/Popcrew</c>, else <c>~/.local/share/Popcrew</c>.
/// </summary>
public static class DataFolder
{
    public const string GameFolderName = "Popcrew";

    /// <summary>The player's usual data folder, from the process environment.</summary>
    public static DataFolderResult Default() => Default(Environment.GetEnvironmentVariable);

    /// <summary>
    /// Works out the usual folder without touching the disk. The environment comes in as a lookup so
    /// that the answer can be checked without changing the process environment.
    /// </summary>
    public static DataFolderResult Default(Func<string, string?> environment)
    {
        // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored, like an empty one.
        string? xdgDataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdgDataHome) && System.IO.Path.IsPathRooted(xdgDataHome))
            return DataFolderResult.Usable(System.IO.Path.Combine(xdgDataHome, GameFolderName));

        string? home = environment("HOME");
        if (!string.IsNullOrEmpty(home))
            return DataFolderResult.Usable(System.IO.Path.Combine(home, ".local", "share", GameFolderName));

        return DataFolderResult.Unusable("", "no data folder: HOME and XDG_DATA_HOME are both unset; pass --data-dir DIR");
    }

    /// <summary>
    /// Creates the folder (and its parents) if missing and proves it writable by creating a file in
    /// it, so that a read-only folder is found at start rather than at the first save.
    /// </summary>
    public static DataFolderResult Create(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return DataFolderResult.Unusable(path, $"cannot create the data folder {path}: {ExceptionReason.Of(e)}");
        }

        try
        {
            string probe = System.IO.Path.Combine(path, $".write-probe-{Environment.ProcessId}");
            new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return DataFolderResult.Unusable(path, $"the data folder {path} is not writable: {ExceptionReason.Of(e)}");
        }

        return DataFolderResult.Usable(path);
    }
}
