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
    private const string BrokenText = "it holds a lone surrogate or bytes that are not UTF-8";

    public static byte[] Write(IEnumerable<KeyValuePair<string, object>> entries)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("values");
            // Sorted so that two saves of the same values give the same file.
            foreach (var (key, entry) in entries.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                switch (entry)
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
                        throw new InvalidOperationException($"The preference \"{key}\" holds a {entry.GetType().Name}.");
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// The entries of the file, or null with the reason when the file as a whole cannot be trusted. An entry
    /// that does not read well is left out and named in <see cref="PreferenceFileContents.BadEntries"/>; the
    /// others are kept. A UTF-8 byte-order mark, as some editors write, is skipped.
    /// </summary>
    public static PreferenceFileContents? Read(ReadOnlyMemory<byte> bytes, out string problem)
    {
        if (bytes.Span.StartsWith(Utf8ByteOrderMark)) bytes = bytes[Utf8ByteOrderMark.Length..];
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

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    private static PreferenceFileContents? ReadDocument(JsonElement root, out string problem)
    {
        problem = "";
        if (root.ValueKind != JsonValueKind.Object)
            return Fail("the top level is not an object", out problem);
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out int number) || number != Version)
            return Fail($"\"version\" is not {Version}", out problem);
        if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
            return Fail("\"values\" is not an object", out problem);

        var entries = new Dictionary<string, object>(StringComparer.Ordinal);
        var bad = new List<(string Key, string Reason)>();
        foreach (var entry in values.EnumerateObject())
        {
            // A key that is no text (a lone surrogate, bytes that are not UTF-8) costs only its own entry.
            if (!TryText(() => entry.Name, out string key))
            {
                bad.Add(("(a key that is not text)", BrokenText));
                continue;
            }

            object? value = ReadEntry(entry.Value, out string reason);
            if (value is null) bad.Add((key, reason));
            else entries[key] = value;
        }
        return new PreferenceFileContents(entries, bad);
    }

    private static object? ReadEntry(JsonElement entry, out string reason)
    {
        reason = "";
        if (entry.ValueKind != JsonValueKind.Object)
            return Refuse("it is not an object with a type and a value", out reason);
        if (!entry.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String)
            return Refuse("it has no type", out reason);
        if (!entry.TryGetProperty("value", out var value))
            return Refuse("it has no value", out reason);

        switch (type.GetString())
        {
            case IntType:
                // 5000.0 is the whole number 5000; 9.5 and 3000000000 are no int at all.
                if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double whole)
                    && whole == Math.Floor(whole) && whole >= int.MinValue && whole <= int.MaxValue)
                    return (int)whole;
                return Refuse($"{Quote(value)} is not a whole number from {int.MinValue} to {int.MaxValue}", out reason);
            case FloatType:
                if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float f) && float.IsFinite(f)) return f;
                return Refuse($"{Quote(value)} is not a finite float", out reason);
            case StringType:
                if (value.ValueKind != JsonValueKind.String) return Refuse($"{Quote(value)} is not a string", out reason);
                if (TryText(value.GetString, out string? text)) return text;
                return Refuse(BrokenText, out reason);
            default:
                return Refuse($"its type {Quote(type)} is not int, float or string", out reason);
        }
    }

    // The reader lets broken text through and fails only when it is turned into a string.
    private static bool TryText<T>(Func<T> read, out T text)
    {
        try
        {
            text = read();
            return true;
        }
        catch (InvalidOperationException)
        {
            text = default!;
            return false;
        }
    }

    // A bad value is quoted briefly: a long one would bury the log line.
    private static string Quote(JsonElement value)
    {
        string text = value.GetRawText();
        return text.Length <= 40 ? text : text[..40] + "...";
    }

    private static object? Refuse(string why, out string reason)
    {
        reason = why;
        return null;
    }

    private static PreferenceFileContents? Fail(string reason, out string problem)
    {
        problem = reason;
        return null;
    }
}
