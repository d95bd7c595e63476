using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;

namespace Popcrew.Engine.Files;

/// <summary>
/// How the game reads its hand-written JSON files (levels, tuning, analytics keys): comments and trailing
/// commas are allowed, a syntax error is placed by line and column as an editor shows them, a string that
/// holds no real text (a lone surrogate escape such as \ud800) is found before anything reads it, and a
/// value quoted in a message is cut short so one bad value cannot flood the console.
/// </summary>
public static class JsonText
{
    /// <summary>The most characters of a value a message quotes.</summary>
    public const int QuotedLength = 80;

    private const int FoundLength = 24;

    private const int MaxReasonLength = 160;

    public static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Parses <paramref name="text"/>; on a syntax error answers where it is and what was found there.</summary>
    public static bool TryParse(string text, [NotNullWhen(true)] out JsonDocument? document, [NotNullWhen(false)] out JsonSyntaxError? error)
    {
        try
        {
            document = JsonDocument.Parse(text, Options);
            error = null;
            return true;
        }
        catch (JsonException ex)
        {
            document = null;
            error = Locate(text, ex);
            return false;
        }
    }

    /// <summary>
    /// The JSON path of the first string or field name that holds no real text, or null when every one does.
    /// Such a string throws when it is read, so callers check the whole document first and report it.
    /// </summary>
    public static string? FindInvalidString(JsonElement element, string path = "$")
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                return Readable(element) ? null : path;
            case JsonValueKind.Array:
                int i = 0;
                foreach (var item in element.EnumerateArray())
                {
                    if (FindInvalidString(item, $"{path}[{i++}]") is { } bad) return bad;
                }

                return null;
            case JsonValueKind.Object:
                int index = 0;
                foreach (var property in element.EnumerateObject())
                {
                    if (!TryName(property, out string? name)) return $"{path} (the name of field {index + 1})";
                    if (FindInvalidString(property.Value, PathOf(path, name)) is { } bad) return bad;
                    index++;
                }

                return null;
            default:
                return null;
        }
    }

    /// <summary>The path of field <paramref name="key"/> under <paramref name="parent"/>: $.a.b, or $.a["odd key"] for a key that is no plain name.</summary>
    public static string PathOf(string parent, string key)
    {
        bool plain = key.Length is > 0 and <= QuotedLength && (char.IsAsciiLetter(key[0]) || key[0] == '_')
            && key.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');
        return plain ? parent + "." + key : parent + "[" + Quote(key) + "]";
    }

    /// <summary>The value in double quotes on one line, control characters escaped, cut after <see cref="QuotedLength"/> characters.</summary>
    public static string Quote(string value)
    {
        var quoted = new StringBuilder("\"");
        Escape(value.AsSpan(0, Math.Min(value.Length, QuotedLength)), quoted, quotes: true);
        quoted.Append('"');
        if (value.Length > QuotedLength) quoted.Append($"... ({value.Length} characters)");
        return quoted.ToString();
    }

    private static bool Readable(JsonElement text)
    {
        try
        {
            text.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static bool TryName(JsonProperty property, [NotNullWhen(true)] out string? name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = null;
            return false;
        }
    }

    private static JsonSyntaxError Locate(string text, JsonException ex)
    {
        int lineIndex = (int)Math.Max(0, ex.LineNumber ?? 0);
        int lineStart = 0;
        for (int i = 0; i < lineIndex && lineStart < text.Length; i++)
        {
            int next = text.IndexOf('\n', lineStart);
            lineStart = next < 0 ? text.Length : next + 1;
        }

        int lineEnd = text.IndexOf('\n', lineStart);
        var line = text.AsSpan(lineStart, (lineEnd < 0 ? text.Length : lineEnd) - lineStart);
        int column = CharactersIn(line, (int)Math.Max(0, ex.BytePositionInLine ?? 0));
        var rest = line[column..].TrimEnd('\r');
        string found;
        if (rest.Length > 0)
        {
            var shown = new StringBuilder("`");
            Escape(rest[..Math.Min(rest.Length, FoundLength)], shown, quotes: false);
            found = shown.Append(rest.Length > FoundLength ? "...`" : "`").ToString();
        }
        else
        {
            found = lineEnd < 0 ? "the end of the file" : "the end of the line";
        }

        return new JsonSyntaxError(lineIndex + 1, column + 1, Reason(ex.Message), found);
    }

    /// <summary>How many characters of <paramref name="line"/> its first <paramref name="bytes"/> UTF-8 bytes hold.</summary>
    private static int CharactersIn(ReadOnlySpan<char> line, int bytes)
    {
        int used = 0;
        for (int i = 0; i < line.Length; i++)
        {
            int size = char.IsHighSurrogate(line[i]) && i + 1 < line.Length && char.IsLowSurrogate(line[i + 1]) ? 4
                : line[i] < 0x80 ? 1 : line[i] < 0x800 ? 2 : 3;
            if (used + size > bytes) return i;
            used += size;
            if (size == 4) i++;
        }

        return line.Length;
    }

    /// <summary>The parser's sentence without its own byte counts and without advice on parser settings.</summary>
    private static string Reason(string message)
    {
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut >= 0) message = message[..cut];
        int path = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (path >= 0) message = message[..path];
        var sentences = message.Split(". ").Where(s => !s.Contains("reader options", StringComparison.OrdinalIgnoreCase) && !s.Contains("JsonReaderOptions", StringComparison.Ordinal));
        string reason = string.Join(". ", sentences).TrimEnd(' ', '|').TrimEnd();

        // The parser quotes what it choked on, which may run over many lines of the file: keep one short line.
        var shown = new StringBuilder();
        Escape(reason.AsSpan(0, Math.Min(reason.Length, MaxReasonLength)), shown, quotes: false);
        if (reason.Length > MaxReasonLength) shown.Append("...");
        return shown.ToString();
    }

    private static void Escape(ReadOnlySpan<char> text, StringBuilder into, bool quotes)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                into.Append(c).Append(text[++i]);
                continue;
            }

            switch (c)
            {
                case '"' when quotes: into.Append("\\\""); break;
                case '\\' when quotes: into.Append("\\\\"); break;
                case '\n': into.Append("\\n"); break;
                case '\r': into.Append("\\r"); break;
                case '\t': into.Append("\\t"); break;
                default:
                    if (char.IsControl(c) || char.IsSurrogate(c)) into.Append($"\\u{(int)c:x4}");
                    else into.Append(c);
                    break;
            }
        }
    }
}
