namespace Popcrew.Testing;

/// <summary>Whether this machine has what a test needs; the answer becomes the reason a test is skipped.</summary>
public static class TestMachine
{
    public const string XvfbRun = "/usr/bin/xvfb-run";

    public const string Xvfb = "/usr/bin/Xvfb";

    public const string Setpriv = "/usr/bin/setpriv";

    /// <summary>The user the game runs as when the suite runs as the superuser: nobody.</summary>
    public const int OrdinaryUserId = 65534;

    private static readonly Lazy<bool> ModesBind = new(ReadOnlyFolderRefuses);

    /// <summary>Whether the suite runs as the superuser, for whom permission bits refuse nothing.</summary>
    public static bool IsSuperuser => OperatingSystem.IsLinux() && Environment.UserName == "root";

    /// <summary>Null when the machine has all of <paramref name="needs"/>; otherwise what is missing, for the skip reason.</summary>
    public static string? Missing(Need needs)
    {
        var missing = new List<string>();
        if (needs.HasFlag(Need.Proc) && !(OperatingSystem.IsLinux() && Directory.Exists("/proc/self")))
            missing.Add("Linux's /proc file system");
        if (needs.HasFlag(Need.VirtualDisplay) && !File.Exists(XvfbRun))
            missing.Add("xvfb-run (apt-get install xvfb xauth)");
        if (needs.HasFlag(Need.Mount) && SmallDisk.Missing is { } mount)
            missing.Add(mount);
        if (needs.HasFlag(Need.OrdinaryUser) && IsSuperuser && !File.Exists(Setpriv))
            missing.Add("setpriv, to run the game as an ordinary user when the suite runs as the superuser");
        if (needs.HasFlag(Need.XServer) && !File.Exists(Xvfb))
            missing.Add("Xvfb (apt-get install xvfb)");
        if (needs.HasFlag(Need.FileModes) && !ModesBind.Value)
            missing.Add("a user that a read-only folder refuses (not root, on a system with Unix file modes)");
        return missing.Count == 0 ? null : "needs " + string.Join(" and ", missing);
    }

    private static bool ReadOnlyFolderRefuses()
    {
        if (OperatingSystem.IsWindows()) return false;
        using var folder = new TempFolder("file-modes");
        TempFolder.MakeReadOnly(folder.Path);
        try
        {
            File.WriteAllText(folder.Combine("probe"), "");
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }
}
