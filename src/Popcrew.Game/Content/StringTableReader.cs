using System.Text.Json;
using Popcrew.Engine.Texts;

namespace Popcrew.Game.Content;

/// <summary>
/// Reads the string tables of <c>content/strings</c>, one file per language named by its code
/// (<c>en.json</c>, <c>de.json</c>): an object of keys, each holding its text, or a list of lines for a
/// longer text such as the players' README. English must be there; every problem names its file and key.
/// </summary>
public static class StringTableReader
{
    public const string FolderName = "strings";

    /// <summary>Reads the tables of <paramref name="contentDir"/>, named in problems "content/strings/..." wherever the folder lies.</summary>
    /// <exception cref="ContentException">The folder or the English table is missing, or a table holds something that is not a text.</exception>
    public static StringTables LoadFrom(string contentDir)
    {
        string folder = Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentDir)));
        return LoadAll(Path.Combine(contentDir, FolderName), folder + "/" + FolderName);
    }

    /// <summary>Reads every table of <paramref name="folder"/>; problems name it as <paramref name="shownFolder"/>.</summary>
    /// <exception cref="ContentException">The folder or the English table is missing, or a table holds something that is not a text.</exception>
    public static StringTables LoadAll(string folder, string shownFolder)
    {
        if (!Directory.Exists(folder)) throw new ContentException($"{shownFolder}: folder not found at {Path.GetFullPath(folder)}");
        var problems = new List<string>();
        var tables = new List<StringTable>();
        foreach (string path in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            string language = Path.GetFileNameWithoutExtension(path);
            try
            {
                tables.Add(AuthoredJson.ReadFile(path, shownFolder + "/" + Path.GetFileName(path), (root, _, found) => Read(language, root, found)));
            }
            catch (ContentException ex)
            {
                problems.AddRange(ex.Problems);
            }
        }

        if (!tables.Exists(table => table.Language == StringTables.English)) problems.Add($"{shownFolder}: no {StringTables.English}.json, the table every other one is checked against");
        if (problems.Count > 0) throw new ContentException(problems);
        return new StringTables(tables);
    }

    /// <summary>The table of <paramref name="language"/> from <paramref name="json"/>; problems name the file as <paramref name="shownAs"/>.</summary>
    public static StringTable Parse(string language, string json, string shownAs) =>
        AuthoredJson.ReadText(json, shownAs, (root, _, problems) => Read(language, root, problems));

    private static StringTable? Read(string language, JsonElement root, List<string> problems)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            problems.Add("$: expected an object of texts by key");
            return null;
        }

        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in root.EnumerateObject())
        {
            string? text = TextOf(entry.Value);
            if (text == null) problems.Add($"$.{entry.Name}: expected a text or a list of lines");
            else if (!texts.TryAdd(entry.Name, text)) problems.Add($"$.{entry.Name}: given more than once");
        }

        return new StringTable(language, texts);
    }

    private static string? TextOf(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.String) return value.GetString();
        if (value.ValueKind != JsonValueKind.Array) return null;
        var lines = new List<string>();
        foreach (var line in value.EnumerateArray())
        {
            if (line.ValueKind != JsonValueKind.String) return null;
            lines.Add(line.GetString()!);
        }

        return string.Join('\n', lines);
    }
}
