using System.Text.Json;

namespace Popcrew.Engine.Persistence;

/// <summary>
/// Turns a plain record (its public properties, nested records included) into JSON text to keep
/// under a string preference, and back. Decimals are written in plain decimal notation with their
/// scale, so 1.50 comes back as 1.50, not 1.5 and not a rounded double.
/// </summary>
public static class JsonRecordWriter
{
    public static string Write<T>(T record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return JsonSerializer.Serialize(record);
    }

    /// <exception cref="FormatException">The text is not JSON of a <typeparamref name="T"/>.</exception>
    public static T Read<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            return JsonSerializer.Deserialize<T>(json)
                ?? throw new FormatException($"The saved text is null, not a {typeof(T).Name}.");
        }
        catch (JsonException e)
        {
            throw new FormatException($"The saved text is not a {typeof(T).Name}: {e.Message}", e);
        }
    }
}
