using Popcrew.Engine.Scene;
using Popcrew.Game.Content;
using Popcrew.Game.Content.Levels;
using Popcrew.Game.Run;

namespace Popcrew.Game.Building.Levels;

/// <summary>
/// Level files made into level templates: the whole content folder for a game, one file for the watcher
/// and the preview, and the designers' check, which builds every good file as a load of the game would.
/// </summary>
public static class LevelTemplates
{
    /// <summary>
    /// The levels of <c>content/levels</c>, in play order, each read and checked now and built when it is
    /// first played, ending in the folder's bonus stretch when it has one; the shape
    /// <see cref="GameContent.Load"/> asks for. Every file is checked here so that a bad one stops the game
    /// at load, with its file and path, not when its level comes up.
    /// </summary>
    /// <exception cref="ContentException">A file is bad, two files name the same template, or there are none.</exception>
    public static IReadOnlyList<LevelSource> LoadAll(string contentDir)
    {
        var files = LevelLoader.ReadAll(Path.Combine(contentDir, LevelLoader.FolderName));
        var stretch = BonusStretchReader.LoadIfPresent(contentDir);
        return files.Select(file => SourceOf(file, stretch)).ToList();
    }

    /// <summary>The level of a checked file, built with <paramref name="stretch"/> after it when asked for.</summary>
    public static LevelSource SourceOf(LevelFile level, BonusStretch? stretch) =>
        new(level.Name, level.World, () => LevelTemplateBuilder.Build(stretch?.AppendTo(level) ?? level));

    /// <summary>
    /// Reads the level file at <paramref name="path"/> of <paramref name="levelsDir"/> and builds its
    /// template, with the bonus stretch of the content folder around <paramref name="levelsDir"/> if it has one.
    /// </summary>
    /// <exception cref="ContentException">Every problem of the file, one line each.</exception>
    public static (LevelFile Level, LevelSource Source, GameObject Template) ReadAndBuild(string levelsDir, string path)
    {
        var level = LevelLoader.Read(levelsDir, path);
        string? contentDir = Path.GetDirectoryName(Path.GetFullPath(levelsDir));
        var source = SourceOf(level, contentDir == null ? null : BonusStretchReader.LoadIfPresent(contentDir));
        return (level, source, source.Build());
    }

    /// <summary><c>--validate-levels</c>: 0 when the tuning file and every level file of <paramref name="levelsDir"/> are good, 1 at the first bad one.</summary>
    public static int ValidateAll(string levelsDir, TextWriter output) =>
        LevelValidator.ValidateAll(levelsDir, output, level => LevelTemplateBuilder.Build(level));
}
