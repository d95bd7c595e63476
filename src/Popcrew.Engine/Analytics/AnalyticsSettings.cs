using System.Text.Json;
using Popcrew.Engine.Files;

namespace Popcrew.Engine.Analytics;

/// <summary>
/// The analytics keys, read from an optional JSON file { "gameKey": "...", "secretKey": "..." }. A missing
/// file gives empty keys and no problem; a malformed, oversized or unreadable one gives empty keys and a
/// <see cref="Problem"/> that names the file and what is wrong with it, never the keys or the file's text.
/// </summary>
public sealed class AnalyticsSettings
{
    /// <summary>Two keys need a few hundred bytes; a larger file is not read at all, as the save is capped.</summary>
    public const int MaxFileBytes = 64 * 1024;

    private AnalyticsSettings(string gameKey, string secretKey, string? problem)
    {
        GameKey = gameKey;
        SecretKey = secretKey;
        Problem = problem;
    }

    public string GameKey { get; }

    public string SecretKey { get; }

    /// <summary>What kept the keys from being read, or null when they were.</summary>
    public string? Problem { get; }

    public static AnalyticsSettings Load(string path)
    {
        string text;
        try
        {
            text = RegularFile.ReadAllText(path, MaxFileBytes);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            // The file is optional: without it analytics runs without keys, and there is nothing to say.
            return new AnalyticsSettings("", "", null);
        }
        catch (FileRefusedException ex)
        {
            return Failed($"Analytics settings '{path}' {ex.Message}; analytics runs without keys.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Failed($"Analytics settings '{path}' cannot be read ({ex.GetType().Name}); analytics runs without keys.");
        }

        if (!JsonText.TryParse(text, out var document, out var error))
        {
            // The parser's own words and the text found may quote a key: give only the place.
            return Failed($"Analytics settings '{path}' is not valid JSON (line {error.Line}, column {error.Column}); analytics runs without keys.");
        }

        using (document)
        {
            var root = document.RootElement;
            if (JsonText.FindInvalidString(root) is { } bad)
                return Failed($"Analytics settings '{path}': {bad} holds an escape that is no character (a lone surrogate); analytics runs without keys.");
            if (root.ValueKind != JsonValueKind.Object)
                return Failed($"Analytics settings '{path}' must hold one JSON object with \"gameKey\" and \"secretKey\".");

            var missing = new List<string>();
            string gameKey = Key(root, "gameKey", missing);
            string secretKey = Key(root, "secretKey", missing);
            if (missing.Count > 0)
                return Failed($"Analytics settings '{path}': {string.Join(" and ", missing)} missing, empty or not a string; analytics runs without keys.");
            return new AnalyticsSettings(gameKey, secretKey, null);
        }
    }

    public override string ToString() => Problem ?? "analytics keys loaded";

    private static string Key(JsonElement root, string name, List<string> missing)
    {
        if (root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } key) return key;
        missing.Add($"\"{name}\"");
        return "";
    }

    private static AnalyticsSettings Failed(string problem) => new("", "", problem);
}
