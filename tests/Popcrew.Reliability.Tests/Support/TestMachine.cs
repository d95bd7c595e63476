namespace Popcrew.Reliability.Tests.Support;

/// <summary>Whether this machine has what a test needs; the answer becomes the reason a test is skipped.</summary>
internal static class TestMachine
{
    public const string XvfbRun = "/usr/bin/xvfb-run";

    /// <summary>Null when the machine has all of <paramref name="needs"/>; otherwise what is missing, for the skip reason.</summary>
    public static string? Missing(Need needs)
    {
        var missing = new List<string>();
        if (needs.HasFlag(Need.Proc) && !(OperatingSystem.IsLinux() && Directory.Exists("/proc/self")))
            missing.Add("Linux's /proc file system");
        if (needs.HasFlag(Need.VirtualDisplay) && !File.Exists(XvfbRun))
            missing.Add("xvfb-run (apt-get install xvfb xauth)");
        return missing.Count == 0 ? null : "needs " + string.Join(" and ", missing);
    }
}
