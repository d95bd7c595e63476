namespace Popcrew.Backend;

/// <summary>
/// Tells, before any window call, whether a window can be shown at all. raylib cannot recover from a display
/// it fails to open or draw on, so this is checked first. On Linux and the BSDs the window library draws
/// through X11 (a Wayland desktop provides it too and names it in DISPLAY): the display must be named, answer
/// and offer OpenGL. Windows and macOS always have one.
/// </summary>
public static class DisplayProbe
{
    public const string NoDisplayMessage = "No display found: set DISPLAY, run under xvfb-run, or use --headless";

    public const string NoOpenGlMessage = "The display has no OpenGL (its X server lacks GLX): use a display that has it, or --headless";

    /// <summary>Null when a window can be shown here; otherwise the one line that tells the player why not.</summary>
    public static string? WhyNoWindow() =>
        WhyNoWindow(OperatingSystem.IsWindows() || OperatingSystem.IsMacOS(), Environment.GetEnvironmentVariable, XDisplay.CanOpen, XDisplay.HasOpenGl);

    /// <summary>The same test with the platform, the environment and the X server given, so it can be checked anywhere.</summary>
    public static string? WhyNoWindow(bool alwaysHasDisplay, Func<string, string?> environment, Func<string, bool> canOpenX, Func<bool> xHasOpenGl)
    {
        if (alwaysHasDisplay) return null;
        var display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display) || !canOpenX(display)) return NoDisplayMessage;
        return xHasOpenGl() ? null : NoOpenGlMessage;
    }
}
