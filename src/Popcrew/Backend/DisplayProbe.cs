namespace Popcrew.Backend;

/// <summary>
/// Tells, before any window call, whether a window can be shown at all. raylib cannot recover from a display
/// it fails to open, so this is checked first. On Linux and the BSDs the window library draws through X11
/// (a Wayland desktop provides it too and names it in DISPLAY): the display must be named and answer.
/// Windows and macOS always have one.
/// </summary>
public static class DisplayProbe
{
    public const string NoDisplayMessage = "No display found: set DISPLAY, run under xvfb-run, or use --headless";

    public static bool HasDisplay() =>
        HasDisplay(OperatingSystem.IsWindows() || OperatingSystem.IsMacOS(), Environment.GetEnvironmentVariable, XDisplay.CanOpen);

    /// <summary>The same test with the platform, the environment and the X connection given, so it can be checked anywhere.</summary>
    public static bool HasDisplay(bool alwaysHasDisplay, Func<string, string?> environment, Func<string, bool> canOpenX)
    {
        if (alwaysHasDisplay) return true;
        var display = environment("DISPLAY");
        return !string.IsNullOrWhiteSpace(display) && canOpenX(display);
    }
}
