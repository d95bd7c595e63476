using System.Text.Json;
using Popcrew.Engine.Files;

namespace Popcrew.Game.Content;

/// <summary>
/// Opens a designer's JSON file (a level, the tuning) the one way both readers share: a regular file of at
/// most <see cref="MaxFileBytes"/>, comments and trailing commas allowed, a syntax error placed by line and
/// column, and a string that holds no real text refused before any reader looks at it.
/// </summary>
internal static class AuthoredJson
{
    /// <summary>A level file is a few kilobytes; a file a thousand times that is a mistake, not a level.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <exception cref="ContentException">The file is missing, unreadable, refused, not JSON or holds a lone surrogate.</exception>
    public static JsonDocument Load(string path, string shownAs)
    {
        string json;
        try
        {
            json = RegularFile.ReadAllText(path, MaxFileBytes);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ContentException($"{shownAs}: file not found at {Path.GetFullPath(path)}");
        }
        catch (FileRefusedException ex)
        {
            throw new ContentException($"{shownAs}: {ex.Message}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{shownAs}: cannot be read: {ex.Message}");
        }

        return Parse(json, shownAs);
    }

    /// <exception cref="ContentException">The text is not JSON or holds a lone surrogate.</exception>
    public static JsonDocument Parse(string json, string shownAs)
    {
        if (!JsonText.TryParse(json, out var document, out var error)) throw new ContentException($"{shownAs}: not valid JSON at {error}");
        if (JsonText.FindInvalidString(document.RootElement) is { } bad)
        {
            document.Dispose();
            throw new ContentException($"{shownAs}: {bad}: holds an escape that is no character (a lone surrogate such as \\ud800); write the character itself");
        }

        return document;
    }
}
