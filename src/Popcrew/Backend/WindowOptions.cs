namespace Popcrew.Backend;

/// <summary>
/// How the desktop window opens: its size, place, title, frame-rate cap, full screen, and an optional
/// screenshot taken after some seconds of play, after which the window closes on its own.
/// </summary>
public sealed record WindowOptions
{
    /// <summary>Seconds of play before the screenshot when only <c>--screenshot</c> is given.</summary>
    public const float DefaultScreenshotSeconds = 1f;

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>Whether the size was given on the command line, which then wins over the remembered window.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Top-left corner on the desktop, or null to let the platform place the window.</summary>
    public (int X, int Y)? Position { get; init; }

    public string Title { get; init; } = "Popcrew";

    /// <summary>
    /// Frames per second the loop is capped at; null follows the monitor with vsync, 0 runs as fast as the
    /// machine allows (no vsync either).
    /// </summary>
    public int? TargetFps { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Whether the window asks for 4× multisampling (smooth edges); chosen once, as it opens.</summary>
    public bool Antialiasing { get; init; } = true;

    /// <summary>Absolute path of the PNG to write, or null for no screenshot.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Unscaled seconds of play after which the screenshot is written and the window closes.</summary>
    public float ScreenshotAtSeconds { get; init; } = DefaultScreenshotSeconds;

    /// <summary>
    /// These options over the window the player left last time: its size and full screen, unless the command
    /// line named them (a size given opens a window of that size, not full screen, unless --fullscreen too),
    /// and its place on the desktop.
    /// </summary>
    public WindowOptions Over(WindowPlacement? remembered)
    {
        if (remembered == null) return this;
        remembered = remembered.WithinAnyDesktop();
        var position = remembered is { X: { } x, Y: { } y } ? (x, y) : Position;
        if (SizeGiven) return this with { Position = position };
        return this with
        {
            Width = remembered.Width,
            Height = remembered.Height,
            Position = position,
            Fullscreen = Fullscreen || remembered.Fullscreen,
        };
    }

    /// <summary>
    /// A window not sized on the command line brought onto a screen of <paramref name="screen"/> pixels, so the
    /// window library is never asked for a window larger than the screen it opens on.
    /// </summary>
    public WindowOptions OnScreen((int Width, int Height)? screen)
    {
        if (SizeGiven || screen is not var (width, height)) return this;
        var placed = new WindowPlacement(Width, Height, Position?.X, Position?.Y, Fullscreen).ClampTo(0, 0, width, height);
        return this with { Width = placed.Width, Height = placed.Height, Position = placed is { X: { } x, Y: { } y } ? (x, y) : null };
    }
}
