using System.Text.Json;

namespace Popcrew.Engine.Persistence;

/// <summary>
/// The text of prefs.json: {"version":1,"values":{"Money":{"type":"int","value":120}, ...}}.
/// Each value carries its type so that an int stays an int across launches even when its
/// number happens to be whole in a float.
/// </summary>
internal static class PreferenceFileFormat
{
    public const int Version = 1;

    private const string IntType = "int";
    private const string FloatType = "float";
    private const string StringType = "string";

    public static byte[] Write(IReadOnlyDictionary<string, object> entries)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("values");
            // Sorted so that two saves of the same values give the same file.
            foreach (var key in entries.Keys.Order(StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                switch (entries[key])
                {
                    case int i:
                        writer.WriteString("type", IntType);
                        writer.WriteNumber("value", i);
                        break;
                    case float f:
                        // System.Text.Json writes the shortest text that parses back to the same float.
                        writer.WriteString("type", FloatType);
                        writer.WriteNumber("value", f);
                        break;
                    case string s:
                        writer.WriteString("type", StringType);
                        writer.WriteString("value", s);
                        break;
                    default:
                        throw new InvalidOperationException($"The preference \"{key}\" holds a {entries[key].GetType().Name}.");
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>The values in the file, or null with the reason the file cannot be trusted.</summary>
    public static Dictionary<string, object>? Read(ReadOnlyMemory<byte> bytes, out string problem)
    {
        if (bytes.IsEmpty)
        {
            problem = "it is empty";
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(bytes);
            return ReadDocument(document.RootElement, out problem);
        }
        catch (JsonException e)
        {
            problem = $"it is not valid JSON: {ExceptionReason.Of(e)}";
            return null;
        }
        catch (InvalidOperationException e)
        {
            // The parser lets a string with broken UTF-8 through; it fails only once read.
            problem = $"it holds text that is not UTF-8: {ExceptionReason.Of(e)}";
            return null;
        }
    }

    private static Dictionary<string, object>? ReadDocument(JsonElement root, out string problem)
    {
        if (root.ValueKind != JsonValueKind.Object)
            return Fail("the top level is not an object", out problem);
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out int number) || number != Version)
            return Fail($"\"version\" is not {Version}", out problem);
        if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
            return Fail("\"values\" is not an object", out problem);

        var entries = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var entry in values.EnumerateObject())
        {
            object? value = ReadEntry(entry.Value);
            if (value is null)
                return Fail($"the entry \"{entry.Name}\" is not a typed int, float or string", out problem);
            entries[entry.Name] = value;
        }
        problem = "";
        return entries;
    }

    private static object? ReadEntry(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("value", out var value))
            return null;

        return type.GetString() switch
        {
            IntType when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i) => i,
            FloatType when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float f) && float.IsFinite(f) => f,
            StringType when value.ValueKind == JsonValueKind.String => value.GetString(),
            _ => null,
        };
    }

    private static Dictionary<string, object>? Fail(string reason, out string problem)
    {
        problem = reason;
        return null;
    }
}
