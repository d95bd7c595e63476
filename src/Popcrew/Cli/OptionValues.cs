using System.CommandLine.Parsing;
using System.Globalization;
using Popcrew.Backend;
using Popcrew.Game.Bot;

namespace Popcrew.Cli;

/// <summary>
/// Readers for option values that say in one sentence what was wrong: the option's name, what it takes and
/// what was given. A value that looks like another option is refused, so "--data-dir --bot" never makes a
/// folder named "--bot".
/// </summary>
public static class OptionValues
{
    /// <summary>Longest side a window may ask for, in pixels.</summary>
    public const int MaxWindowSide = 16384;

    /// <summary>Longest piece of a refused value a message repeats: a pasted page would bury the line.</summary>
    public const int MaxQuoted = 80;

    /// <summary>A whole number from <paramref name="minimum"/> to <paramref name="maximum"/>.</summary>
    public static Func<ArgumentResult, int> WholeNumber(int minimum, int maximum = int.MaxValue) => result =>
    {
        if (!TryText(result, "a whole number", out string text)) return 0;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) && value >= minimum && value <= maximum) return value;
        string wanted = (minimum, maximum) switch
        {
            (int.MinValue, int.MaxValue) => "a whole number",
            (_, int.MaxValue) => $"a whole number of {minimum} or more",
            _ => $"a whole number from {minimum} to {maximum}",
        };
        result.AddError($"{NameOf(result)} needs {wanted}, not '{Quote(text)}'");
        return 0;
    };

    /// <summary>Like <see cref="WholeNumber"/>, for an option whose absence means "not given".</summary>
    public static Func<ArgumentResult, int?> OptionalWholeNumber(int minimum, int maximum = int.MaxValue)
    {
        var read = WholeNumber(minimum, maximum);
        return result => read(result);
    }

    /// <summary>A number of seconds, zero or more.</summary>
    public static float Seconds(ArgumentResult result)
    {
        if (!TryText(result, "a number of seconds", out string text)) return 0f;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) && float.IsFinite(seconds) && seconds >= 0f) return seconds;
        result.AddError($"{NameOf(result)} needs a number of seconds, zero or more, not '{Quote(text)}'");
        return 0f;
    }

    /// <summary>"WIDTHxHEIGHT" in pixels, either case of the x.</summary>
    public static (int Width, int Height) Size(ArgumentResult result)
    {
        if (!TryText(result, "a size such as 540x960", out string text)) return default;
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            && width is >= WindowPlacement.MinimumWidth and <= MaxWindowSide && height is >= WindowPlacement.MinimumHeight and <= MaxWindowSide)
            return (width, height);
        result.AddError($"{NameOf(result)} needs WIDTHxHEIGHT in pixels from {WindowPlacement.MinimumWidth}x{WindowPlacement.MinimumHeight} to {MaxWindowSide}x{MaxWindowSide}, such as 540x960, not '{Quote(text)}'");
        return default;
    }

    /// <summary>The words of <c>--player</c>, each with the player it names.</summary>
    public static IReadOnlyList<(string Word, PlayerKind Kind)> PlayerWords { get; } =
        new[] { ("automatic", PlayerKind.Automatic), ("tap-only", PlayerKind.TapOnly), ("casual", PlayerKind.Casual) };

    /// <summary>One of <see cref="PlayerWords"/>, in any case.</summary>
    public static PlayerKind? Player(ArgumentResult result)
    {
        string words = string.Join(", ", PlayerWords.Select(p => p.Word));
        if (!TryText(result, "one of " + words, out string text)) return null;
        foreach (var (word, kind) in PlayerWords)
        {
            if (string.Equals(word, text, StringComparison.OrdinalIgnoreCase)) return kind;
        }

        result.AddError($"{NameOf(result)} needs one of {words}, not '{text}'");
        return null;
    }

    /// <summary>A file or folder, made absolute against the working folder.</summary>
    public static Func<ArgumentResult, string?> FullPath(string what) => result =>
    {
        if (!TryText(result, what, out string text)) return null;
        try
        {
            return Path.GetFullPath(text);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            result.AddError($"{NameOf(result)} needs {what}, not '{Quote(text)}': {e.Message}");
            return null;
        }
    };

    /// <summary>A PNG file, made absolute: the pictures are PNG, and a name that says otherwise is a mistake to point out.</summary>
    public static string? PngPath(ArgumentResult result)
    {
        string? path = FullPath("a file name ending in .png")(result);
        if (path == null || path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return path;
        result.AddError($"{NameOf(result)} writes a PNG picture: name a file ending in .png, not '{Quote(result.Tokens[0].Value)}'");
        return null;
    }

    /// <summary>At most <see cref="MaxQuoted"/> characters of <paramref name="text"/>, the cut marked.</summary>
    public static string Quote(string text) => text.Length <= MaxQuoted ? text : text[..(MaxQuoted - 3)] + "...";

    private static bool TryText(ArgumentResult result, string what, out string text)
    {
        text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (text.StartsWith('-') && !double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
        {
            result.AddError($"{NameOf(result)} needs {what} after it, not the option '{Quote(text)}'");
            return false;
        }

        if (!string.IsNullOrWhiteSpace(text)) return true;
        result.AddError($"{NameOf(result)} needs {what} after it");
        return false;
    }

    private static string NameOf(ArgumentResult result) => result.Parent is OptionResult option ? option.Option.Name : result.Argument.Name;
}
