namespace Popcrew.Engine.Persistence;

/// <summary>
/// A preference store that lives only as long as the process: the store of tests and headless
/// runs, and the in-memory half of <see cref="FilePreferenceStore"/>.
/// </summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    // The game keeps about a dozen keys, some first set in play (a level's arrow marks). The file writer's two
    // snapshot lists take turns and are sized by this room, so a save in play never waits on either list growing
    // to a count the other one reached at a save between runs.
    private const int KeyRoom = 32;

    private readonly Dictionary<string, PreferenceValue> values;

    public MemoryPreferenceStore()
    {
        values = new Dictionary<string, PreferenceValue>(KeyRoom, StringComparer.Ordinal);
    }

    /// <summary>
    /// Why the game keeps its progress in memory only, when a store on disk was wanted and could not be had
    /// (an unusable usual data folder); null for a store that is meant to live in memory.
    /// </summary>
    public string? SaveProblem { get; init; }

    internal MemoryPreferenceStore(Dictionary<string, object> loaded)
    {
        values = new Dictionary<string, PreferenceValue>(loaded.Count + KeyRoom, StringComparer.Ordinal);
        foreach (var (key, value) in loaded) values[key] = PreferenceValue.FromBoxed(value);
    }

    /// <summary>How many values the store holds before it has to grow.</summary>
    internal int Room => values.EnsureCapacity(0);

    /// <summary>Every value as it is, into <paramref name="into"/> (cleared first), for the file writer; a list that has held them before takes them without allocating.</summary>
    internal void CopyTo(List<KeyValuePair<string, PreferenceValue>> into)
    {
        into.Clear();
        into.EnsureCapacity(Room);
        foreach (var entry in values) into.Add(entry);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        Find(key).TryGetInt(out int value) ? value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Find(key).TryGetFloat(out float value) ? value : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Find(key).TryGetString(out string value) ? value : defaultValue;

    public void SetInt(string key, int value) => Put(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
            throw new ArgumentException($"The preference \"{key}\" cannot hold {value}: only finite floats are kept.", nameof(value));
        Put(key, PreferenceValue.Of(value));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, PreferenceValue.Of(value));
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

    // A missing key reads as the default value, which answers no type at all.
    private PreferenceValue Find(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.GetValueOrDefault(key);
    }

    private void Put(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
    }
}
