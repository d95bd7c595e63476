using System.Text.Json;

namespace Popcrew.Engine.Analytics;

/// <summary>
/// The analytics keys, read from a JSON file { "gameKey": "...", "secretKey": "..." }. A missing or
/// malformed file gives empty keys and a <see cref="Problem"/> that names the file and what is
/// wrong with it, never the keys or the file's text.
/// </summary>
public sealed class AnalyticsSettings
{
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
            if (!File.Exists(path)) return Failed($"Analytics settings '{path}' not found; analytics runs without keys.");
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Failed($"Analytics settings '{path}' cannot be read ({ex.GetType().Name}); analytics runs without keys.");
        }

        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return Failed($"Analytics settings '{path}' must hold one JSON object with \"gameKey\" and \"secretKey\".");
            }

            var missing = new List<string>();
            string gameKey = Key(document.RootElement, "gameKey", missing);
            string secretKey = Key(document.RootElement, "secretKey", missing);
            if (missing.Count > 0)
            {
                return Failed($"Analytics settings '{path}': {string.Join(" and ", missing)} missing, empty or not a string; analytics runs without keys.");
            }

            return new AnalyticsSettings(gameKey, secretKey, null);
        }
        catch (JsonException ex)
        {
            // The parser's own message quotes the text it choked on, which may be a key: give only the place.
            return Failed($"Analytics settings '{path}' is not valid JSON (line {(ex.LineNumber ?? 0) + 1}, byte {ex.BytePositionInLine ?? 0}); analytics runs without keys.");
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
