using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Popcrew.Engine.Files;

namespace Popcrew.Game.Content.Levels;

/// <summary>
/// One value of a level file and its JSON path. Reading a field notes every missing, ill-typed,
/// out-of-range or unknown value with its path, so one read of a file reports all its problems. A value
/// that failed to read answers null or a neutral stand-in, and what hangs below it is not reported again.
/// </summary>
internal sealed class JsonCursor
{
    private readonly JsonElement element;
    private readonly List<string> problems;
    private readonly HashSet<string> read = new();

    public JsonCursor(JsonElement element, string path, List<string> problems)
    {
        this.element = element;
        Path = path;
        this.problems = problems;
    }

    public string Path { get; }

    public string PathOf(string key) => JsonText.PathOf(Path, key);

    public void Report(string problem) => problems.Add($"{Path}: {problem}");

    public void Report(string key, string problem) => problems.Add($"{PathOf(key)}: {problem}");

    /// <summary>The field's value, or null (reported) when it is absent and <paramref name="required"/>.</summary>
    public JsonCursor? Field(string key, bool required = true)
    {
        read.Add(key);
        if (element.ValueKind == JsonValueKind.Object && element.TryGetProperty(key, out var value))
            return new JsonCursor(value, PathOf(key), problems);
        if (required) Report(key, "missing");
        return null;
    }

    public JsonCursor? Object(string key, bool required = true) => Field(key, required)?.AsObject();

    public float Number(string key, float min, float max) => Field(key)?.AsNumber(min, max) ?? 0f;

    public float? OptionalNumber(string key, float min, float max) => Field(key, required: false)?.AsNumber(min, max);

    public string? OptionalText(string key) => Field(key, required: false)?.AsText();

    public bool? OptionalFlag(string key) => Field(key, required: false)?.AsFlag();

    /// <summary>One of the names in <paramref name="choices"/>; the problem lists them all.</summary>
    public T? Choice<T>(string key, IReadOnlyDictionary<string, T> choices, bool required = true) where T : struct =>
        Field(key, required)?.AsChoice(choices);

    public JsonCursor? AsObject()
    {
        if (element.ValueKind == JsonValueKind.Object) return this;
        Report($"expected an object, found {Describe(element)}");
        return null;
    }

    public IReadOnlyList<JsonCursor>? AsArray()
    {
        if (element.ValueKind != JsonValueKind.Array)
        {
            Report($"expected an array, found {Describe(element)}");
            return null;
        }

        var items = new List<JsonCursor>(element.GetArrayLength());
        int i = 0;
        foreach (var item in element.EnumerateArray()) items.Add(new JsonCursor(item, $"{Path}[{i++}]", problems));
        return items;
    }

    public float? AsNumber()
    {
        if (element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out float number) && float.IsFinite(number)) return number;
        Report($"expected a number, found {Describe(element)}");
        return null;
    }

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>; one outside is reported and still answered.</summary>
    public float? AsNumber(float min, float max)
    {
        if (AsNumber() is not { } number) return null;
        if (number < min || number > max) Report($"must be from {Show(min)} to {Show(max)}, found {Show(number)}");
        return number;
    }

    /// <summary>A whole number, written 2, 2.0 or 2e0, from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public int? AsInteger(int min, int max)
    {
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetDouble(out double value) || !double.IsFinite(value)
            || value != Math.Floor(value) || value < int.MinValue || value > int.MaxValue)
        {
            Report($"expected a whole number, found {Describe(element)}");
            return null;
        }

        int number = (int)value;
        if (number < min || number > max) Report($"must be from {min} to {max}, found {number}");
        return number;
    }

    /// <summary>A string of at most <see cref="ContentLimits.MaxNameLength"/> characters.</summary>
    public string? AsText()
    {
        if (element.ValueKind != JsonValueKind.String)
        {
            Report($"expected a string, found {Describe(element)}");
            return null;
        }

        string text = element.GetString()!;
        if (text.Length <= ContentLimits.MaxNameLength) return text;
        Report($"must be at most {ContentLimits.MaxNameLength} characters, found {JsonText.Quote(text)}");
        return null;
    }

    public bool? AsFlag()
    {
        if (element.ValueKind is JsonValueKind.True or JsonValueKind.False) return element.GetBoolean();
        Report($"expected true or false, found {Describe(element)}");
        return null;
    }

    public T? AsChoice<T>(IReadOnlyDictionary<string, T> choices) where T : struct
    {
        if (AsText() is not { } name) return null;
        if (choices.TryGetValue(name, out var choice)) return choice;
        Report($"unknown value {JsonText.Quote(name)}; expected one of {string.Join(", ", choices.Keys.Select(k => $"\"{k}\""))}");
        return null;
    }

    /// <summary>A point written as an array of <paramref name="size"/> numbers, such as [x, y, z], each within ±<paramref name="limit"/>.</summary>
    public float[]? AsNumbers(int size, string shape, float limit)
    {
        if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() != size)
        {
            Report($"expected {shape}, found {Describe(element)}");
            return null;
        }

        var result = new float[size];
        bool ok = true;
        int i = 0;
        foreach (var item in element.EnumerateArray())
        {
            var number = new JsonCursor(item, $"{Path}[{i}]", problems).AsNumber(-limit, limit);
            if (number is { } n) result[i] = n;
            else ok = false;
            i++;
        }

        return ok ? result : null;
    }

    public Vector3? AsPoint3(float limit) => AsNumbers(3, "[x, y, z]", limit) is { } p ? new Vector3(p[0], p[1], p[2]) : null;

    /// <summary>
    /// A field nobody asked for is most likely a misspelt one, and a field written twice leaves the reader
    /// guessing which was meant; both are reported rather than ignored.
    /// </summary>
    public void RejectUnknown()
    {
        if (element.ValueKind != JsonValueKind.Object) return;
        var seen = new HashSet<string>();
        foreach (var property in element.EnumerateObject())
        {
            if (!seen.Add(property.Name)) Report(property.Name, "given more than once");
            else if (!read.Contains(property.Name)) Report(property.Name, "unknown field");
        }
    }

    private static string Show(float number) => number.ToString(CultureInfo.InvariantCulture);

    private static string Cut(string raw) => raw.Length <= JsonText.QuotedLength ? raw : raw[..JsonText.QuotedLength] + $"... ({raw.Length} characters)";

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => $"an array of {value.GetArrayLength()}",
        JsonValueKind.String => $"the string {JsonText.Quote(value.GetString()!)}",
        JsonValueKind.Number => $"the number {Cut(value.GetRawText())}",
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
