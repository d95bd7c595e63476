namespace Popcrew.Engine.Persistence;

/// <summary>
/// The persistent map from string keys to int, float or string values. Every write is expected
/// to survive the end of the process without any explicit flush: a store that writes in the background
/// writes what it holds when the process is asked to end, and a kill costs at most the last moments.
/// </summary>
/// <remarks>
/// A key holds one value of one type, the type of its latest write. Reading it as another type
/// answers the reader's default, as a phone's preference store does: an int written under "Money"
/// read with <see cref="GetFloat"/> or <see cref="GetString"/> gives back the default, never a
/// conversion. <see cref="HasKey"/> answers true whatever the type. Floats must be finite: a NaN or
/// an infinity would poison every sum that reads it back, so <see cref="SetFloat"/> refuses them.
/// Stores are used from the main thread only; a store that writes to disk may do so on a thread of its own.
/// </remarks>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    /// <exception cref="ArgumentException">The value is NaN or infinite.</exception>
    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>
    /// The frame loop calls this after every frame, so that a store which saves in the background can save
    /// every change of one frame together. A store without a file has nothing to do.
    /// </summary>
    void EndFrame()
    {
    }

    /// <summary>
    /// Keeps the stored data as it was read at start beside it, before a repaired value is saved over it,
    /// and answers where it is kept; null when there is nothing to keep (no file, or nothing read).
    /// </summary>
    string? KeepOriginalAside() => null;

    /// <summary>
    /// Why the latest save did not reach the disk (a folder that stopped being writable, a full disk), or null
    /// while saves land or when the store keeps no file. A store that has it keeps trying at every change.
    /// </summary>
    string? SaveProblem => null;
}
