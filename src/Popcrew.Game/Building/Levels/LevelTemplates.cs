using Popcrew.Engine.Scene;
using Popcrew.Game.Content.Levels;

namespace Popcrew.Game.Building.Levels;

/// <summary>
/// Level files made into level templates: the whole content folder for a game, one file for the watcher
/// and the preview, and the designers' check, which builds every good file as a load of the game would.
/// </summary>
public static class LevelTemplates
{
    /// <summary>The templates of <c>content/levels</c>, in play order; the shape <see cref="GameContent.Load"/> asks for.</summary>
    /// <exception cref="ContentException">A file is bad, two files name the same template, or there are none.</exception>
    public static IReadOnlyList<GameObject> LoadAll(string contentDir) =>
        LevelLoader.ReadAll(Path.Combine(contentDir, LevelLoader.FolderName)).Select(LevelTemplateBuilder.Build).ToList();

    /// <summary>Reads the level file at <paramref name="path"/> of <paramref name="levelsDir"/> and builds its template.</summary>
    /// <exception cref="ContentException">Every problem of the file, one line each.</exception>
    public static (LevelFile Level, GameObject Template) ReadAndBuild(string levelsDir, string path)
    {
        var level = LevelLoader.Read(levelsDir, path);
        return (level, LevelTemplateBuilder.Build(level));
    }

    /// <summary><c>--validate-levels</c>: 0 when the tuning file and every level file of <paramref name="levelsDir"/> are good, 1 at the first bad one.</summary>
    public static int ValidateAll(string levelsDir, TextWriter output) =>
        LevelValidator.ValidateAll(levelsDir, output, level => LevelTemplateBuilder.Build(level));
}
