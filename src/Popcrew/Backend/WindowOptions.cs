namespace Popcrew.Backend;

/// <summary>
/// How the desktop window opens: its size, title, frame-rate cap, full screen, and an optional screenshot
/// taken after some seconds of play, after which the window closes on its own.
/// </summary>
public sealed record WindowOptions
{
    /// <summary>Seconds of play before the screenshot when only <c>--screenshot</c> is given.</summary>
    public const float DefaultScreenshotSeconds = 1f;

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public string Title { get; init; } = "Popcrew";

    /// <summary>Frames per second the loop waits for; 0 runs as fast as the machine allows.</summary>
    public int TargetFps { get; init; } = 60;

    public bool Fullscreen { get; init; }

    /// <summary>Absolute path of the PNG to write, or null for no screenshot.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Unscaled seconds of play after which the screenshot is written and the window closes.</summary>
    public float ScreenshotAtSeconds { get; init; } = DefaultScreenshotSeconds;
}
