using System.Globalization;
using Popcrew.Engine.Motion;

namespace Popcrew.Game.Content.Levels;

/// <summary>
/// The level designers' check (<c>--validate-levels</c>): reads the tuning file of the content folder as
/// the game does (only its problems are printed), then reads every level file in play order and hands it
/// to the caller's build step, one line per good file, and stops at the first bad file with its problems.
/// </summary>
public static class LevelValidator
{
    /// <summary>
    /// Answers 0 when the tuning file beside <paramref name="levelsDir"/> (in the content folder that holds
    /// it) and every file of <paramref name="levelsDir"/> are good, 1 at the first bad one. A file is good
    /// when it reads and <paramref name="build"/> takes it without a <see cref="ContentException"/>.
    /// </summary>
    public static int ValidateAll(string levelsDir, TextWriter output, Action<LevelFile> build)
    {
        string contentDir = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(levelsDir))) ?? levelsDir;
        try
        {
            TuningLoader.LoadFrom(contentDir);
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
                level = LevelLoader.Read(levelsDir, path);
                build(level);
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

    /// <summary>The line for a good file: its name, length and number of things.</summary>
    public static string Good(LevelFile level) => string.Create(CultureInfo.InvariantCulture,
        $"{level.ShownAs}: ok, \"{level.Name}\", {PathTable.Build(level.Path, closed: false).Length:0.#} m, {Count(level.Things.Count, "thing")}");

    private static string Count(int n, string noun) => n == 1 ? $"1 {noun}" : $"{n} {noun}s";

    private static bool Refused(IReadOnlyList<string> problems, TextWriter output)
    {
        foreach (string problem in problems) output.WriteLine(problem);
        return problems.Count > 0;
    }
}
