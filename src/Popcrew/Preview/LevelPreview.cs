using Popcrew.Backend;
using Popcrew.Game.Building.Levels;
using Popcrew.Game.Content;
using Popcrew.Game.Content.Levels;
using Popcrew.Game.Core;
using Raylib_cs;

namespace Popcrew.Preview;

/// <summary>
/// <c>--preview-level FILE --out PNG</c>: checks one level file as <c>--validate-levels</c> does, with the
/// same lines, says which world it is played in, and draws its map into a PNG. The map is drawn in memory; no window is opened and no
/// display is needed.
/// </summary>
public static class LevelPreview
{
    /// <summary>Answers 0 when the map was written, 1 when the file is bad or the picture cannot be written.</summary>
    public static int Run(string levelFile, string pngFile, TextWriter output)
    {
        string path = Path.GetFullPath(levelFile);
        LevelFile level;
        try
        {
            level = LevelTemplates.ReadAndBuild(Path.GetDirectoryName(path)!, path).Level;
        }
        catch (ContentException ex)
        {
            foreach (string problem in ex.Problems) output.WriteLine(problem);
            return 1;
        }

        output.WriteLine(LevelValidator.Good(level));
        var (number, world) = PlaceOf(level, path);
        output.WriteLine(level.World is null
            ? $"{level.ShownAs}: names no world; as level {number} of its folder it plays in {MapWorldName.Of(world)}"
            : $"{level.ShownAs}: plays in {MapWorldName.Of(world)}");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var text = MapFont.Load(FontBook.Candidates, MapStyle.TextPixels);
        if (!text.HasLetters) output.WriteLine("no TrueType face found on this system; the map is drawn without its words");
        var painter = new LevelMapPainter(MapFont.Load(FontBook.Candidates, MapStyle.TitlePixels), text, MapFont.Load(FontBook.Candidates, MapStyle.SmallPixels));
        var canvas = painter.Paint(level, world);
        if (canvas.SavePng(Path.GetFullPath(pngFile)) is { } unwritten)
        {
            output.WriteLine($"--out {pngFile} {unwritten}");
            return 1;
        }

        output.WriteLine($"{pngFile}: map of \"{level.Name}\", {canvas.Width}×{canvas.Height} px");
        return 0;
    }

    /// <summary>The file's number in its folder's play order and the world the game plays it in: its own, or that number's turn.</summary>
    private static (int Number, World World) PlaceOf(LevelFile level, string path)
    {
        var files = LevelLoader.FilesIn(Path.GetDirectoryName(path)!, new List<string>());
        int number = Math.Max(1, files.ToList().FindIndex(file => Path.GetFullPath(file) == path) + 1);
        return (number, WorldOrder.Of(number, files.Count, level.World));
    }
}
