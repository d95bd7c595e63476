using Popcrew.Game.Content;
using Popcrew.Game.Tests.Content;
using Popcrew.Game.Tests.Levels;

namespace Popcrew.Backend.Tests.Preview;

/// <summary>A throw-away content folder with the shipped tuning, its "levels" for level files, and room for the pictures drawn of them.</summary>
internal sealed class PreviewFolder : IDisposable
{
    /// <summary>A 20 m level: a twin pair of gates at 5, a sliding box at 10 right of the path, a checkpoint at 14, the finish at 19.</summary>
    public static readonly string Small = LevelJson.Level(
        "Small",
        20f,
        "{ \"kind\": \"gate\", \"id\": \"g1\", \"twin\": \"g2\", \"at\": 5, \"x\": -0.3, \"type\": \"FireRate\", \"amount\": 6, \"sign\": \"+\" }",
        "{ \"kind\": \"gate\", \"id\": \"g2\", \"twin\": \"g1\", \"at\": 5, \"x\": 0.3, \"type\": \"HeartDamage\", \"amount\": 1, \"sign\": \"-\" }",
        "{ \"kind\": \"bareBox\", \"id\": \"crate\", \"at\": 10, \"x\": 0.4, \"slide\": { \"minX\": 0.1, \"maxX\": 0.6, \"speed\": 0.5 } }",
        "{ \"kind\": \"checkpoint\", \"at\": 14 }");

    private readonly TempFolder root = new("preview");

    public PreviewFolder()
    {
        Directory.CreateDirectory(LevelsDir);
        File.Copy(ShippedContent.TuningFile, root.Combine("content", TuningLoader.FileName));
        ShippedContent.CopyStringsTo(root.Combine("content"));
    }

    public string LevelsDir => root.Combine("content", "levels");

    public string Picture(string name) => root.Combine(name);

    public string Write(string fileName, string json)
    {
        string path = Path.Combine(LevelsDir, fileName);
        File.WriteAllText(path, json);
        return path;
    }

    public void Dispose() => root.Dispose();
}
