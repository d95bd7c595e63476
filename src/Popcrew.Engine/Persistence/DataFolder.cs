namespace Popcrew.Engine.Persistence;

/// <summary>
/// Finds and prepares the folder that holds the player's saved data. The executable passes the folder the
/// player named, if any; otherwise it is <c>$XDG_DATA_HOME/Popcrew</c> when that is set, else the
/// platform's own place: <c>~/.local/share/Popcrew</c> on Linux, <c>%LOCALAPPDATA%\Popcrew</c> on Windows,
/// <c>~/Library/Application Support/Popcrew</c> on macOS.
/// </summary>
public static class DataFolder
{
    public const string GameFolderName = "Popcrew";

    /// <summary>The player's usual data folder, from the process environment.</summary>
    public static DataFolderResult Default() => Default(Environment.GetEnvironmentVariable, CurrentPlatform);

    /// <summary>
    /// Works out the usual folder without touching the disk. The environment comes in as a lookup so
    /// that the answer can be checked without changing the process environment.
    /// </summary>
    public static DataFolderResult Default(Func<string, string?> environment, DesktopPlatform platform)
    {
        // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored, like an empty one.
        string? xdgDataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdgDataHome) && System.IO.Path.IsPathRooted(xdgDataHome))
            return DataFolderResult.Usable(System.IO.Path.Combine(xdgDataHome, GameFolderName));

        string? localAppData = environment("LOCALAPPDATA");
        if (platform == DesktopPlatform.Windows && !string.IsNullOrEmpty(localAppData))
            return DataFolderResult.Usable(System.IO.Path.Combine(localAppData, GameFolderName));

        string? home = environment(platform == DesktopPlatform.Windows ? "USERPROFILE" : "HOME");
        if (!string.IsNullOrEmpty(home))
        {
            string[] under = platform switch
            {
                DesktopPlatform.Windows => ["AppData", "Local"],
                DesktopPlatform.MacOS => ["Library", "Application Support"],
                _ => [".local", "share"],
            };
            return DataFolderResult.Usable(System.IO.Path.Combine([home, .. under, GameFolderName]));
        }

        return DataFolderResult.Unusable("", "no data folder: HOME and XDG_DATA_HOME are both unset; pass --data-dir DIR");
    }

    private static DesktopPlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? DesktopPlatform.Windows : OperatingSystem.IsMacOS() ? DesktopPlatform.MacOS : DesktopPlatform.Linux;
}
