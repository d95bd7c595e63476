namespace Popcrew.Backend;

/// <summary>
/// Tells, before any window call, whether a window can be shown at all: on Linux and the BSDs a desktop
/// session names its display in DISPLAY or WAYLAND_DISPLAY; Windows and macOS always have one.
/// </summary>
public static class DisplayProbe
{
    public const string NoDisplayMessage = "No display found: set DISPLAY, run under xvfb-run, or use --headless";

    public static bool HasDisplay() => HasDisplay(OperatingSystem.IsWindows() || OperatingSystem.IsMacOS(), Environment.GetEnvironmentVariable);

    /// <summary>The same test with the platform and the environment given, so it can be checked anywhere.</summary>
    public static bool HasDisplay(bool alwaysHasDisplay, Func<string, string?> environment)
    {
        if (alwaysHasDisplay) return true;
        return !string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));
    }
}
