using System.Text.Json;
using Json.Schema;

namespace Popcrew.Game.Tests.Content;

/// <summary>
/// A schema of the content folder, checked the way a code editor checks a file as it is typed: comments
/// and trailing commas pass, a key written twice does not.
/// </summary>
internal sealed class ContentSchema
{
    private static readonly JsonDocumentOptions EditorReading = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    private static readonly EvaluationOptions ListEveryError = new() { OutputFormat = OutputFormat.List };

    private readonly JsonSchema schema;

    private ContentSchema(string path)
    {
        Path = path;
        schema = JsonSchema.FromText(File.ReadAllText(path));
    }

    public static ContentSchema Level { get; } = new(System.IO.Path.Combine(ShippedContent.Folder, "levels", "level.schema.json"));

    public static ContentSchema Tuning { get; } = new(System.IO.Path.Combine(ShippedContent.Folder, "tuning.schema.json"));

    public string Path { get; }

    /// <summary>The schema a file names under "$schema", as written there.</summary>
    public static string? NamedBy(string json)
    {
        using var document = JsonDocument.Parse(json, EditorReading);
        return document.RootElement.TryGetProperty("$schema", out var named) ? named.GetString() : null;
    }

    /// <summary>What the schema finds wrong with <paramref name="json"/>, one line per fault; none for a good file.</summary>
    public IReadOnlyList<string> Faults(string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, EditorReading);
        }
        catch (JsonException ex)
        {
            return new[] { "not JSON an editor accepts: " + ex.Message };
        }

        using (document)
        {
            var results = schema.Evaluate(document.RootElement, ListEveryError);
            if (results.IsValid) return Array.Empty<string>();
            return (results.Details ?? new List<EvaluationResults>())
                .Where(detail => detail.Errors is { Count: > 0 })
                .SelectMany(detail => detail.Errors!.Values.Select(error => $"{detail.InstanceLocation}: {error}"))
                .DefaultIfEmpty("refused")
                .ToList();
        }
    }
}
