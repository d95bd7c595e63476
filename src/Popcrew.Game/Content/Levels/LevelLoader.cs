namespace Popcrew.Game.Content.Levels;

/// <summary>
/// Finds and reads the level files of a content folder, in file-name order: level01.json is level 1. Any
/// bad file stops the load with every problem named by file and JSON path.
/// </summary>
public static class LevelLoader
{
    /// <summary>The folder under the content folder that holds one file per level template.</summary>
    public const string FolderName = "levels";

    public const string FilePattern = "*.json";

    /// <summary>Schemas for code editors sit beside the levels; they are not levels themselves.</summary>
    public const string SchemaSuffix = ".schema.json";

    /// <summary>Reads and checks every level file of <paramref name="levelsDir"/> without building anything.</summary>
    /// <exception cref="ContentException">Every problem of every bad file, one line each.</exception>
    public static IReadOnlyList<LevelFile> ReadAll(string levelsDir)
    {
        var problems = new List<string>();
        var levels = new List<LevelFile>();
        foreach (string path in FilesIn(levelsDir, problems))
        {
            try
            {
                levels.Add(Read(levelsDir, path));
            }
            catch (ContentException ex)
            {
                problems.AddRange(ex.Problems);
            }
        }

        problems.AddRange(SharedNames(levels));
        if (problems.Count > 0) throw new ContentException(problems);
        return levels;
    }

    /// <summary>Reads the level file at <paramref name="path"/> of <paramref name="levelsDir"/>, named in problems as the game names it.</summary>
    /// <exception cref="ContentException">Every problem of the file, one line each.</exception>
    public static LevelFile Read(string levelsDir, string path) => LevelFileReader.Load(path, ShownName(levelsDir, path));

    /// <summary>
    /// The level files of a folder in play order, or a problem when there are none. Hidden files and the
    /// lock and backup files editors leave beside a file being edited (".#level03.json", "#level03.json#",
    /// "level03.json~") are no levels and are passed over.
    /// </summary>
    public static IReadOnlyList<string> FilesIn(string levelsDir, List<string> problems)
    {
        string shown = ShownFolder(levelsDir);
        if (!Directory.Exists(levelsDir))
        {
            problems.Add($"{shown}: folder not found at {Path.GetFullPath(levelsDir)}");
            return Array.Empty<string>();
        }

        var files = Directory.GetFiles(levelsDir, FilePattern).Where(IsLevelFile).OrderBy(Path.GetFileName, StringComparer.Ordinal).ToList();
        if (files.Count == 0) problems.Add($"{shown}: no level files ({FilePattern}); the game needs at least one level");
        return files;
    }

    private static bool IsLevelFile(string path)
    {
        string name = Path.GetFileName(path);
        return name.Length > 0 && name[0] is not ('.' or '#' or '~') && !name.EndsWith('~')
            && !name.EndsWith(SchemaSuffix, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// A restart finds its template again by name, so two templates of one name cannot be told apart:
    /// the second would never be replayed.
    /// </summary>
    public static IEnumerable<string> SharedNames(IReadOnlyList<LevelFile> levels)
    {
        var first = new Dictionary<string, LevelFile>();
        foreach (var level in levels)
        {
            if (!first.TryAdd(level.Name, level))
                yield return $"{level.ShownAs}: $.name: the template name \"{level.Name}\" is already used by {first[level.Name].ShownAs}";
        }
    }

    /// <summary>How problems name a level file: "content/levels/level03.json", wherever the content folder lies.</summary>
    public static string ShownName(string levelsDir, string path) => ShownFolder(levelsDir) + "/" + Path.GetFileName(path);

    private static string ShownFolder(string levelsDir)
    {
        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(levelsDir));
        // A folder at the top of the disk is shown whole: "/dev/zero", never "dev/zero".
        if (Path.GetDirectoryName(full) is not { } above || Path.GetDirectoryName(above) is null) return full.TrimEnd('/');
        string parent = Path.GetFileName(above);
        string folder = Path.GetFileName(full);
        return parent.Length == 0 ? folder : parent + "/" + folder;
    }
}
