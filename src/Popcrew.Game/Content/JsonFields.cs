using System.Globalization;
using System.Text.Json;
using Popcrew.Engine.Files;

namespace Popcrew.Game.Content;

/// <summary>
/// Reads the fields of one JSON object by name, noting every missing, ill-typed, out-of-range or
/// unknown field with its JSON path, so one load reports every problem of the file at once. A missing
/// or ill-typed object reads as empty: its own fields are then not reported a second time. Numbers are
/// read within the ranges the caller gives; whole numbers may be written 2, 2.0 or 2e0.
/// </summary>
internal sealed class JsonFields
{
    private readonly JsonElement? element;
    private readonly string path;
    private readonly List<string> problems;
    private readonly HashSet<string> read = new();

    public JsonFields(JsonElement? element, string path, List<string> problems)
    {
        this.element = element;
        this.path = path;
        this.problems = problems;
    }

    public string PathOf(string key) => JsonText.PathOf(path, key);

    public JsonFields Object(string key)
    {
        var value = Find(key);
        if (value is { ValueKind: not JsonValueKind.Object })
        {
            Report(key, "expected an object");
            value = null;
        }

        return new JsonFields(value, PathOf(key), problems);
    }

    public float Number(string key, float min, float max)
    {
        if (Find(key) is not { } value) return 0f;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out float number) || !float.IsFinite(number))
        {
            Report(key, "expected a number");
            return 0f;
        }

        if (number < min || number > max) Report(key, $"must be from {Show(min)} to {Show(max)}, found {Show(number)}");
        return number;
    }

    public int Integer(string key, int min, int max)
    {
        if (Find(key) is not { } value) return 0;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double whole) || !double.IsFinite(whole)
            || whole != Math.Floor(whole) || whole < int.MinValue || whole > int.MaxValue)
        {
            Report(key, "expected an integer");
            return 0;
        }

        int number = (int)whole;
        if (number < min || number > max) Report(key, $"must be from {min} to {max}, found {number}");
        return number;
    }

    public bool Flag(string key)
    {
        if (Find(key) is not { } value) return false;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
        Report(key, "expected true or false");
        return false;
    }

    public string Word(string key)
    {
        if (Find(key) is not { } value) return "";
        if (value.ValueKind != JsonValueKind.String)
        {
            Report(key, "expected a string");
            return "";
        }

        string text = value.GetString()!;
        if (text.Length <= ContentLimits.MaxNameLength) return text;
        Report(key, $"must be at most {ContentLimits.MaxNameLength} characters, found {JsonText.Quote(text)}");
        return "";
    }

    /// <summary>A string that may be left out; null when it is.</summary>
    public string? OptionalWord(string key)
    {
        read.Add(key);
        if (element is not { } e || !e.TryGetProperty(key, out _)) return null;
        return Word(key);
    }

    /// <summary>
    /// A field nobody asked for is most likely a misspelt one, and a field written twice leaves the reader
    /// guessing which was meant; both are reported rather than ignored.
    /// </summary>
    public void RejectUnknown()
    {
        if (element is not { } e) return;
        var seen = new HashSet<string>();
        foreach (var property in e.EnumerateObject())
        {
            if (!seen.Add(property.Name)) Report(property.Name, "given more than once");
            else if (!read.Contains(property.Name)) Report(property.Name, "unknown field");
        }
    }

    public void Report(string key, string problem) => problems.Add($"{PathOf(key)}: {problem}");

    private static string Show(float number) => number.ToString(CultureInfo.InvariantCulture);

    private JsonElement? Find(string key)
    {
        read.Add(key);
        if (element is not { } e) return null;
        if (e.TryGetProperty(key, out var value)) return value;
        Report(key, "missing");
        return null;
    }
}
