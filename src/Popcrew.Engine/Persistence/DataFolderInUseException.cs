namespace Popcrew.Engine.Persistence;

/// <summary>Another running game holds the data folder; its message is the one line the player sees.</summary>
public sealed class DataFolderInUseException : IOException
{
    /// <summary>How the message ends, whatever the folder.</summary>
    public const string InUseEnding = "is in use by another Popcrew";

    public DataFolderInUseException(string folder, Exception inner)
        : base($"the save in {folder} {InUseEnding}", inner)
    {
        Folder = folder;
    }

    public string Folder { get; }
}
