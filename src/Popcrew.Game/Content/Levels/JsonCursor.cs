using System.Numerics;
using System.Text.Json;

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

    public string PathOf(string key) => Path + "." + key;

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

    public float Number(string key) => Field(key)?.AsNumber() ?? 0f;

    public float? OptionalNumber(string key) => Field(key, required: false)?.AsNumber();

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

    public int? AsInteger(int min = int.MinValue)
    {
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out int number))
        {
            Report($"expected a whole number, found {Describe(element)}");
            return null;
        }

        if (number < min) Report($"must be at least {min}, found {number}");
        return number;
    }

    public string? AsText()
    {
        if (element.ValueKind == JsonValueKind.String) return element.GetString();
        Report($"expected a string, found {Describe(element)}");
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
        Report($"unknown value \"{name}\"; expected one of {string.Join(", ", choices.Keys.Select(k => $"\"{k}\""))}");
        return null;
    }

    /// <summary>A point written as an array of <paramref name="size"/> numbers, such as [x, y, z].</summary>
    public float[]? AsNumbers(int size, string shape)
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
            var number = new JsonCursor(item, $"{Path}[{i}]", problems).AsNumber();
            if (number is { } n) result[i] = n;
            else ok = false;
            i++;
        }

        return ok ? result : null;
    }

    public Vector3? AsPoint3() => AsNumbers(3, "[x, y, z]") is { } p ? new Vector3(p[0], p[1], p[2]) : null;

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

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => $"an array of {value.GetArrayLength()}",
        JsonValueKind.String => $"the string \"{value.GetString()}\"",
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
