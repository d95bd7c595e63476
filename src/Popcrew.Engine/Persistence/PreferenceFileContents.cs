namespace Popcrew.Engine.Persistence;

/// <summary>What a readable prefs.json holds: the entries that read well, and the key and reason of each that did not.</summary>
internal sealed record PreferenceFileContents(Dictionary<string, object> Values, IReadOnlyList<(string Key, string Reason)> BadEntries);
