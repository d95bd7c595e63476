using Popcrew.Game.Content;
using Popcrew.Game.Content.Levels;

namespace Popcrew.Game.Tests.Content;

/// <summary>
/// The schemas a code editor checks content files with must tell the designer what the game's reader
/// will: a file the game plays passes the editor's check, and a file the game refuses is flagged while it
/// is typed. A schema cannot compare two values of a file (a twin and the ids, a place and the length of
/// the path, the two ends of a range, a place and the width of the road), so those few checks are the
/// reader's alone, and they are named here: the schema must let those files through, or the list is out
/// of date.
/// </summary>
public sealed class SchemaAgreementTests
{
    private static readonly string[] ReaderOnlyChecks =
    {
        "no thing with id",
        "a gate cannot be its own twin",
        "as its twin, not",
        ", not a gate",
        "is already used at",
        "lies off the path",
        "stands off the road",
        "a level's path may be at most",
        "must lie further along +z than the point before it",
        "must not be above maxX",
        "must be below maxX",
        "repeats the point before it",
        "must not be above $.run.",
        " m from the start",
    };

    private static string LevelsDir => Path.Combine(ShippedContent.Folder, LevelLoader.FolderName);

    public static TheoryData<string> ShippedFiles()
    {
        var files = new TheoryData<string> { TuningLoader.FileName };
        foreach (string path in LevelLoader.FilesIn(LevelsDir, new List<string>()))
            files.Add(LevelLoader.FolderName + "/" + Path.GetFileName(path));
        return files;
    }

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void Every_shipped_file_names_its_schema_and_passes_it_and_the_reader(string file)
    {
        string path = Path.Combine(ShippedContent.Folder, file);
        string json = File.ReadAllText(path);
        bool isTuning = file == TuningLoader.FileName;
        var schema = isTuning ? ContentSchema.Tuning : ContentSchema.Level;

        if (isTuning) TuningLoader.Parse(json, "content/" + file);
        else LevelFileReader.Parse(json, "content/" + file);

        Assert.Empty(schema.Faults(json));
        string named = Assert.IsType<string>(ContentSchema.NamedBy(json));
        Assert.Equal(Path.GetFullPath(schema.Path), Path.GetFullPath(Path.Combine(Path.GetDirectoryName(path)!, named)));
    }

    [Fact]
    public void Every_broken_level_file_of_the_reader_table_is_refused_by_the_schema_unless_only_the_reader_can_tell()
    {
        AssertAgreement(BrokenFileTable.Levels(), ContentSchema.Level, json => LevelFileReader.Parse(json, "content/levels/bad.json"));
    }

    [Fact]
    public void Every_broken_tuning_file_of_the_reader_table_is_refused_by_the_schema_unless_only_the_reader_can_tell()
    {
        AssertAgreement(BrokenFileTable.Tunings(), ContentSchema.Tuning, json => TuningLoader.Parse(json, "content/tuning.json"));
    }

    private static void AssertAgreement(IEnumerable<(string Json, string Problem)> table, ContentSchema schema, Action<string> read)
    {
        var disagreements = new List<string>();
        int rows = 0;
        foreach (var (json, problem) in table)
        {
            rows++;
            Assert.Throws<ContentException>(() => read(json));
            bool readerOnly = ReaderOnlyChecks.Any(check => problem.Contains(check, StringComparison.Ordinal));
            var faults = schema.Faults(json);
            if (!readerOnly && faults.Count == 0) disagreements.Add($"the schema lets through what the reader refuses: {problem}");
            if (readerOnly && faults.Count > 0) disagreements.Add($"the schema now refuses a reader-only case ({string.Join("; ", faults)}); take it off the list: {problem}");
        }

        Assert.True(rows > 0, "the reader's table of broken files was not found");
        Assert.True(disagreements.Count == 0, string.Join("\n", disagreements));
    }
}
