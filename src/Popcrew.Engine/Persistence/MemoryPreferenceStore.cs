namespace Popcrew.Engine.Persistence;

/// <summary>
/// A preference store that lives only as long as the process: the store of tests and headless
/// runs, and the in-memory half of <see cref="FilePreferenceStore"/>.
/// </summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    // Values are boxed int, float or string; the box's type is the key's type.
    private readonly Dictionary<string, object> values;

    public MemoryPreferenceStore()
    {
        values = new Dictionary<string, object>(StringComparer.Ordinal);
    }

    internal MemoryPreferenceStore(Dictionary<string, object> loaded)
    {
        values = loaded;
    }

    internal IReadOnlyDictionary<string, object> Entries => values;

    public int GetInt(string key, int defaultValue = 0) =>
        Find(key) is int value ? value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Find(key) is float value ? value : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Find(key) is string value ? value : defaultValue;

    public void SetInt(string key, int value) => Put(key, value);

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
            throw new ArgumentException($"The preference \"{key}\" cannot hold {value}: only finite floats are kept.", nameof(value));
        Put(key, value);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, value);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        values.Remove(key);
    }

    public void DeleteAll() => values.Clear();

    private object? Find(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.GetValueOrDefault(key);
    }

    private void Put(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
    }
}
