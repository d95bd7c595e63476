namespace Popcrew.Engine.Texts;

/// <summary>The words of one language: every text a player sees, by key ("pause.title" → "PAUSED").</summary>
public sealed class StringTable
{
    public StringTable(string language, IReadOnlyDictionary<string, string> texts)
    {
        Language = language;
        Texts = texts;
    }

    /// <summary>The language's two-letter code, the table's file name: "en", "de".</summary>
    public string Language { get; }

    public IReadOnlyDictionary<string, string> Texts { get; }

    public string? Find(string key) => Texts.TryGetValue(key, out string? text) ? text : null;
}
