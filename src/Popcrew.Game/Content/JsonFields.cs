using System.Text.Json;

namespace Popcrew.Game.Content;

/// <summary>
/// Reads the fields of one JSON object by name, noting every missing, ill-typed, out-of-range or
/// unknown field with its JSON path, so one load reports every problem of the file at once. A missing
/// or ill-typed object reads as empty: its own fields are then not reported a second time.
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

    public string PathOf(string key) => path + "." + key;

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

    public float Number(string key) => ReadNumber(key, mustBePositive: false);

    public float PositiveNumber(string key) => ReadNumber(key, mustBePositive: true);

    public int Integer(string key, int min = int.MinValue)
    {
        if (Find(key) is not { } value) return 0;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number))
        {
            Report(key, "expected an integer");
            return 0;
        }

        if (number < min) Report(key, $"must be at least {min}");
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
        if (value.ValueKind == JsonValueKind.String) return value.GetString()!;
        Report(key, "expected a string");
        return "";
    }

    /// <summary>A string that may be left out; null when it is.</summary>
    public string? OptionalWord(string key)
    {
        read.Add(key);
        if (element is not { } e || !e.TryGetProperty(key, out _)) return null;
        return Word(key);
    }

    /// <summary>A field nobody asked for is most likely a misspelt one; it is reported rather than ignored.</summary>
    public void RejectUnknown()
    {
        if (element is not { } e) return;
        foreach (var property in e.EnumerateObject())
        {
            if (!read.Contains(property.Name)) Report(property.Name, "unknown field");
        }
    }

    public void Report(string key, string problem) => problems.Add($"{PathOf(key)}: {problem}");

    private float ReadNumber(string key, bool mustBePositive)
    {
        if (Find(key) is not { } value) return 0f;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out float number) || !float.IsFinite(number))
        {
            Report(key, "expected a number");
            return 0f;
        }

        if (mustBePositive && number <= 0f) Report(key, "must be above 0");
        return number;
    }

    private JsonElement? Find(string key)
    {
        read.Add(key);
        if (element is not { } e) return null;
        if (e.TryGetProperty(key, out var value)) return value;
        Report(key, "missing");
        return null;
    }
}
