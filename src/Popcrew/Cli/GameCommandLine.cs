using System.Globalization;

namespace Popcrew.Cli;

/// <summary>
/// The options of the executable that are not the window's own: which mode to run, where the content
/// and the save live, and the automatic player's settings.
/// </summary>
public sealed record GameCommandLine
{
    public const string Usage =
        "usage: Popcrew [--size WxH] [--fullscreen] [--bot] [--level N] [--data-dir DIR] [--seed S] [--dev]\n" +
        "               [--screenshot FILE [--screenshot-at SECONDS]]\n" +
        "       Popcrew --headless [--bot] [--levels K] [--data-dir DIR] [--seed S] [--report FILE]\n" +
        "       Popcrew --validate-levels\n" +
        "       Popcrew --preview-level FILE --out PNG\n" +
        "options common to every mode: --content DIR (the folder with tuning.json and levels/)";

    public bool Help { get; init; }

    public bool Headless { get; init; }

    public bool ValidateLevels { get; init; }

    public bool Bot { get; init; }

    /// <summary>Developer tools in the window: the log switch with its store shortcuts, screenshots, a frame-rate label.</summary>
    public bool Dev { get; init; }

    /// <summary>A level file to draw as a map, with <see cref="OutPath"/> the PNG to write.</summary>
    public string? PreviewLevel { get; init; }

    public string? OutPath { get; init; }

    public int Levels { get; init; } = 1;

    /// <summary>Level to play in the window; it is stored as the saved level, as if the player had reached it.</summary>
    public int? Level { get; init; }

    public int? Seed { get; init; }

    public string? ReportPath { get; init; }

    public string ContentDir { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Reads the executable's own options; the window's options (--size, --screenshot ...) are left to it.</summary>
    public static GameCommandLine? Parse(string[] args, out string? error)
    {
        error = null;
        var result = new GameCommandLine();
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--help" or "-h": result = result with { Help = true }; break;
                case "--headless": result = result with { Headless = true }; break;
                case "--validate-levels": result = result with { ValidateLevels = true }; break;
                case "--bot": result = result with { Bot = true }; break;
                case "--dev": result = result with { Dev = true }; break;
                case "--levels":
                    if (!TryCount(args, ref i, out var levels, out error)) return null;
                    result = result with { Levels = levels };
                    break;
                case "--level":
                    if (!TryCount(args, ref i, out var level, out error)) return null;
                    result = result with { Level = level };
                    break;
                case "--seed":
                    if (!TryInt(args, ref i, out var seed, out error)) return null;
                    result = result with { Seed = seed };
                    break;
                case "--report":
                    if (!TryText(args, ref i, out var report, out error)) return null;
                    result = result with { ReportPath = Path.GetFullPath(report) };
                    break;
                case "--preview-level":
                    if (!TryText(args, ref i, out var preview, out error)) return null;
                    result = result with { PreviewLevel = preview };
                    break;
                case "--out":
                    if (!TryText(args, ref i, out var output, out error)) return null;
                    result = result with { OutPath = output };
                    break;
                case "--content":
                    if (!TryText(args, ref i, out var content, out error)) return null;
                    result = result with { ContentDir = Path.GetFullPath(content) };
                    break;
                case "--data-dir" or "--size" or "--screenshot" or "--screenshot-at":
                    i++;
                    break;
                case "--fullscreen":
                    break;
                default:
                    error = $"unknown option '{args[i]}'";
                    return null;
            }
        }

        if (result.PreviewLevel != null && result.OutPath == null)
        {
            error = "--preview-level needs --out PNG, the picture to write";
            return null;
        }

        return result;
    }

    private static bool TryText(string[] args, ref int i, out string value, out string? error)
    {
        error = null;
        value = "";
        if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            error = $"{args[i]} needs a value";
            return false;
        }

        value = args[++i];
        return true;
    }

    private static bool TryInt(string[] args, ref int i, out int value, out string? error)
    {
        value = 0;
        var name = args[i];
        if (!TryText(args, ref i, out var text, out error)) return false;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
        error = $"{name} needs a whole number, not '{text}'";
        return false;
    }

    private static bool TryCount(string[] args, ref int i, out int value, out string? error)
    {
        var name = args[i];
        if (!TryInt(args, ref i, out value, out error)) return false;
        if (value >= 1) return true;
        error = $"{name} needs a number of 1 or more, not {value}";
        return false;
    }
}
