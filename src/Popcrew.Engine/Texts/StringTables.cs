namespace Popcrew.Engine.Texts;

/// <summary>The string tables the game ships, English first: it is the one every other table is checked against.</summary>
public sealed class StringTables
{
    public const string English = "en";

    private readonly Dictionary<string, StringTable> byLanguage = new(StringComparer.Ordinal);

    public StringTables(IEnumerable<StringTable> tables)
    {
        foreach (var table in tables) byLanguage[table.Language] = table;
        Languages = byLanguage.Keys.OrderBy(code => code == English ? "" : code, StringComparer.Ordinal).ToArray();
    }

    /// <summary>No tables: every lookup shows its key, which tests of small scenes read as well as words.</summary>
    public static StringTables None { get; } = new(Array.Empty<StringTable>());

    /// <summary>The language codes in the order the settings cycle through them, English first.</summary>
    public IReadOnlyList<string> Languages { get; }

    public StringTable? For(string language) => byLanguage.GetValueOrDefault(language);
}
