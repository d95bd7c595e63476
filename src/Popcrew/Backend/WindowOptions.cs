using System.Globalization;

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

    /// <summary>Absolute path of the PNG to write, or null for no screenshot.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Unscaled seconds of play after which the screenshot is written and the window closes.</summary>
    public float ScreenshotAtSeconds { get; init; } = DefaultScreenshotSeconds;

    /// <summary>
    /// Reads the window options out of the command line: <c>--size WxH</c>, <c>--screenshot FILE</c>,
    /// <c>--screenshot-at SECONDS</c> and <c>--fullscreen</c>. Other arguments belong to the caller and are
    /// passed over. Answers null with <paramref name="error"/> set when one of these options is malformed.
    /// </summary>
    public static WindowOptions? Parse(string[] args, out string? error)
    {
        var options = new WindowOptions();
        bool screenshotAtGiven = false;
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--size":
                    if (!TryValue(args, ref i, out var size, ref error)) return null;
                    if (!TryParseSize(size, out int width, out int height))
                    {
                        error = $"--size expects WIDTHxHEIGHT in pixels, such as 540x960, not '{size}'.";
                        return null;
                    }

                    options = options with { Width = width, Height = height, SizeGiven = true };
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out var file, ref error)) return null;
                    options = options with { ScreenshotPath = Path.GetFullPath(file) };
                    break;
                case "--screenshot-at":
                    if (!TryValue(args, ref i, out var at, ref error)) return null;
                    if (!float.TryParse(at, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) || !float.IsFinite(seconds) || seconds < 0f)
                    {
                        error = $"--screenshot-at expects a number of seconds, zero or more, not '{at}'.";
                        return null;
                    }

                    options = options with { ScreenshotAtSeconds = seconds };
                    screenshotAtGiven = true;
                    break;
                case "--fullscreen":
                    options = options with { Fullscreen = true };
                    break;
            }
        }

        if (screenshotAtGiven && options.ScreenshotPath == null)
        {
            error = "--screenshot-at needs --screenshot FILE to say where the picture goes.";
            return null;
        }

        return options;
    }

    /// <summary>
    /// These options over the window the player left last time: its size and full screen, unless the command
    /// line named them (a size given opens a window of that size, not full screen, unless --fullscreen too),
    /// and its place on the desktop.
    /// </summary>
    public WindowOptions Over(WindowPlacement? remembered)
    {
        if (remembered == null) return this;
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

    private static bool TryValue(string[] args, ref int i, out string value, ref string? error)
    {
        if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            error = $"{args[i]} needs a value.";
            value = "";
            return false;
        }

        value = args[++i];
        return true;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width > 0 && height > 0 && width <= 16384 && height <= 16384;
    }
}
