namespace Popcrew.Engine.Persistence;

/// <summary>
/// One stored preference held as what it is, an int, a float or a string, so that writing a number on every
/// coin that lands boxes nothing. Boxed only when the values are handed to the file writer.
/// </summary>
internal readonly struct PreferenceValue
{
    private readonly int number;
    private readonly float fraction;
    private readonly string? text;
    private readonly Kind kind;

    private PreferenceValue(Kind kind, int number, float fraction, string? text)
    {
        this.kind = kind;
        this.number = number;
        this.fraction = fraction;
        this.text = text;
    }

    private enum Kind : byte
    {
        Int = 1,
        Float,
        String,
    }

    public static PreferenceValue Of(int value) => new(Kind.Int, value, 0f, null);

    public static PreferenceValue Of(float value) => new(Kind.Float, 0, value, null);

    public static PreferenceValue Of(string value) => new(Kind.String, 0, 0f, value);

    /// <summary>Reads a value the file loader gave as a boxed int, float or string.</summary>
    public static PreferenceValue FromBoxed(object value) => value switch
    {
        int i => Of(i),
        float f => Of(f),
        string s => Of(s),
        _ => throw new ArgumentException($"A preference holds an int, a float or a string, not {value.GetType().Name}.", nameof(value)),
    };

    public bool TryGetInt(out int value)
    {
        value = number;
        return kind == Kind.Int;
    }

    public bool TryGetFloat(out float value)
    {
        value = fraction;
        return kind == Kind.Float;
    }

    public bool TryGetString(out string value)
    {
        value = text ?? "";
        return kind == Kind.String;
    }

    public object Boxed() => kind switch
    {
        Kind.Int => number,
        Kind.Float => fraction,
        _ => text!,
    };
}
