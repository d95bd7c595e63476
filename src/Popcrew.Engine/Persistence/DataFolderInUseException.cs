namespace Popcrew.Engine.Persistence;

/// <summary>Another running game holds the data folder; its message is the one line the player sees.</summary>
public sealed class DataFolderInUseException : IOException
{
    public DataFolderInUseException(string folder, Exception inner)
        : base($"the save in {folder} is in use by another Popcrew", inner)
    {
        Folder = folder;
    }

    public string Folder { get; }
}
