using Popcrew.Engine.Texts;
using Popcrew.Game.Content;

namespace Popcrew.Game.Tests.Content;

/// <summary>The content folder of the repository, found by walking up from the test binaries.</summary>
internal static class ShippedContent
{
    public static string Folder { get; } = FindFolder();

    public static string TuningFile => Path.Combine(Folder, TuningLoader.FileName);

    /// <summary>
    /// Parses the file on each read, so two reads give separate objects.
    /// </summary>
    public static Tuning Tuning => TuningLoader.Load(TuningFile, "content/tuning.json");

    public static string StringsFolder => Path.Combine(Folder, StringTableReader.FolderName);

    /// <summary>The shipped string tables, read once: they are never changed after reading.</summary>
    public static StringTables Strings => strings.Value;

    /// <summary>Puts the shipped string tables into the content folder <paramref name="contentDir"/>, as every game needs them.</summary>
    public static void CopyStringsTo(string contentDir)
    {
        string into = Path.Combine(contentDir, StringTableReader.FolderName);
        Directory.CreateDirectory(into);
        foreach (string table in Directory.GetFiles(StringsFolder, "*.json")) File.Copy(table, Path.Combine(into, Path.GetFileName(table)));
    }

    private static readonly Lazy<StringTables> strings = new(() => StringTableReader.LoadAll(StringsFolder, "content/strings"));

    private static string FindFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            // Looks for the tuning file, not just the folder, so an unrelated "content" folder on
            // the way up is passed over.
            if (File.Exists(Path.Combine(candidate, TuningLoader.FileName))) return candidate;
        }

        throw new DirectoryNotFoundException($"No content/{TuningLoader.FileName} above {AppContext.BaseDirectory}.");
    }
}
