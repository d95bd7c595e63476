using System.Globalization;
using Popcrew.Engine.Scene;
using Popcrew.Game.Building;
using Popcrew.Game.Building.Levels;

namespace Popcrew.Game.Content.Levels;

/// <summary>
/// The level designers' check (<c>--validate-levels</c>): reads the tuning file of the content folder as
/// the game does (only its problems are printed), then reads and builds every level file in play order,
/// one line per good file, and stops at the first bad file with its problems.
/// </summary>
public static class LevelValidator
{
    /// <summary>
    /// Answers 0 when the tuning file beside <paramref name="levelsDir"/> (in the content folder that holds
    /// it) and every file of <paramref name="levelsDir"/> are good, 1 at the first bad one.
    /// </summary>
    public static int ValidateAll(string levelsDir, TextWriter output)
    {
        string contentDir = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(levelsDir))) ?? levelsDir;
        string tuningShown = GameContent.ShownName(contentDir, TuningLoader.FileName);
        try
        {
            TuningLoader.Load(Path.Combine(contentDir, TuningLoader.FileName), tuningShown);
        }
        catch (ContentException ex)
        {
            Refused(ex.Problems, output);
            return 1;
        }

        var problems = new List<string>();
        var files = LevelLoader.FilesIn(levelsDir, problems);
        if (Refused(problems, output)) return 1;

        var good = new List<LevelFile>();
        foreach (string path in files)
        {
            LevelFile level;
            try
            {
                level = ReadAndBuild(levelsDir, path).Level;
            }
            catch (ContentException ex)
            {
                Refused(ex.Problems, output);
                return 1;
            }

            good.Add(level);
            if (Refused(LevelLoader.SharedNames(good).ToList(), output)) return 1;
            output.WriteLine(Good(level));
        }

        output.WriteLine(good.Count == 1 ? "1 level file is good." : $"{good.Count} level files are good.");
        return 0;
    }

    /// <summary>Reads the level file at <paramref name="path"/> of <paramref name="levelsDir"/> and builds its template, as a load of the game would.</summary>
    /// <exception cref="ContentException">Every problem of the file, one line each.</exception>
    public static (LevelFile Level, GameObject Template) ReadAndBuild(string levelsDir, string path)
    {
        var level = LevelFileReader.Load(path, LevelLoader.ShownName(levelsDir, path));
        return (level, LevelTemplateBuilder.Build(level));
    }

    /// <summary>The line for a good file: its name, length and number of things.</summary>
    public static string Good(LevelFile level) => string.Create(CultureInfo.InvariantCulture,
        $"{level.ShownAs}: ok, \"{level.Name}\", {new PathPlacement(level.Path).Length:0.#} m, {Count(level.Things.Count, "thing")}");

    private static string Count(int n, string noun) => n == 1 ? $"1 {noun}" : $"{n} {noun}s";

    private static bool Refused(IReadOnlyList<string> problems, TextWriter output)
    {
        foreach (string problem in problems) output.WriteLine(problem);
        return problems.Count > 0;
    }
}
