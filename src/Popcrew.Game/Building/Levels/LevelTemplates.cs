using Popcrew.Engine.Scene;
using Popcrew.Game.Content;
using Popcrew.Game.Content.Levels;

namespace Popcrew.Game.Building.Levels;

/// <summary>
/// Level files made into level templates: the whole content folder for a game, one file for the watcher
/// and the preview, and the designers' check, which builds every good file as a load of the game would.
/// </summary>
public static class LevelTemplates
{
    /// <summary>
    /// The templates of <c>content/levels</c>, in play order, each ending in the folder's bonus stretch when
    /// it has one; the shape <see cref="GameContent.Load"/> asks for.
    /// </summary>
    /// <exception cref="ContentException">A file is bad, two files name the same template, or there are none.</exception>
    public static IReadOnlyList<GameObject> LoadAll(string contentDir)
    {
        var files = LevelLoader.ReadAll(Path.Combine(contentDir, LevelLoader.FolderName));
        var stretch = BonusStretchReader.LoadIfPresent(contentDir);
        return files.Select(file => LevelTemplateBuilder.Build(stretch?.AppendTo(file) ?? file)).ToList();
    }

    /// <summary>
    /// Reads the level file at <paramref name="path"/> of <paramref name="levelsDir"/> and builds its
    /// template, with the bonus stretch of the content folder around <paramref name="levelsDir"/> if it has one.
    /// </summary>
    /// <exception cref="ContentException">Every problem of the file, one line each.</exception>
    public static (LevelFile Level, GameObject Template) ReadAndBuild(string levelsDir, string path)
    {
        var level = LevelLoader.Read(levelsDir, path);
        string? contentDir = Path.GetDirectoryName(Path.GetFullPath(levelsDir));
        var stretch = contentDir == null ? null : BonusStretchReader.LoadIfPresent(contentDir);
        return (level, LevelTemplateBuilder.Build(stretch?.AppendTo(level) ?? level));
    }

    /// <summary><c>--validate-levels</c>: 0 when the tuning file and every level file of <paramref name="levelsDir"/> are good, 1 at the first bad one.</summary>
    public static int ValidateAll(string levelsDir, TextWriter output) =>
        LevelValidator.ValidateAll(levelsDir, output, level => LevelTemplateBuilder.Build(level));
}
