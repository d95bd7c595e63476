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

    /// <summary>
    /// Reads the file at <paramref name="path"/> with <paramref name="read"/>, which walks the root and lists
    /// what is wrong; one problem refuses the whole file, every problem named with <paramref name="shownAs"/>.
    /// </summary>
    /// <exception cref="ContentException">The file cannot be opened or parsed, or <paramref name="read"/> found problems.</exception>
    public static T ReadFile<T>(string path, string shownAs, RootReader<T> read) where T : class
    {
        using var document = Load(path, shownAs);
        return Read(document, shownAs, read);
    }

    /// <summary>As <see cref="ReadFile"/>, for text already in memory.</summary>
    public static T ReadText<T>(string json, string shownAs, RootReader<T> read) where T : class
    {
        using var document = Parse(json, shownAs);
        return Read(document, shownAs, read);
    }

    private static T Read<T>(JsonDocument document, string shownAs, RootReader<T> read) where T : class
    {
        var problems = new List<string>();
        var result = read(document.RootElement, shownAs, problems);
        if (problems.Count > 0 || result == null) throw new ContentException(problems.Select(problem => $"{shownAs}: {problem}").ToList());
        return result;
    }

    /// <exception cref="ContentException">The file is missing, unreadable, refused, not JSON or holds a lone surrogate.</exception>
    private static JsonDocument Load(string path, string shownAs)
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
    private static JsonDocument Parse(string json, string shownAs)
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

/// <summary>Reads a file's root into its record, adding every problem found to <paramref name="problems"/>; null when the root is unusable.</summary>
internal delegate T? RootReader<T>(JsonElement root, string shownAs, List<string> problems) where T : class;
