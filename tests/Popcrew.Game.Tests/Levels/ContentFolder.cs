using Popcrew.Game.Content;
using Popcrew.Game.Content.Levels;
using Popcrew.Game.Tests.Content;

namespace Popcrew.Game.Tests.Levels;

/// <summary>A throw-away content folder: the shipped tuning and string tables and the level files a test writes into "levels".</summary>
internal sealed class ContentFolder : IDisposable
{
    private readonly TempFolder root = new("levels");

    public ContentFolder()
    {
        Directory.CreateDirectory(LevelsDir);
        File.Copy(ShippedContent.TuningFile, Path.Combine(Folder, TuningLoader.FileName));
        ShippedContent.CopyStringsTo(Folder);
    }

    /// <summary>The content folder, named "content" as the shipped one is, so problems read "content/levels/...".</summary>
    public string Folder => root.Combine("content");

    public string LevelsDir => Path.Combine(Folder, LevelLoader.FolderName);

    /// <summary>A folder for a preference store beside the content.</summary>
    public string DataDir => root.Combine("data");

    public ContentFolder With(string fileName, string json)
    {
        File.WriteAllText(Path.Combine(LevelsDir, fileName), json);
        return this;
    }

    /// <summary>Writes <paramref name="fileName"/> at the top of the content folder, beside the tuning.</summary>
    public ContentFolder WithTopFile(string fileName, string json)
    {
        File.WriteAllText(Path.Combine(Folder, fileName), json);
        return this;
    }

    public void Dispose() => root.Dispose();
}
