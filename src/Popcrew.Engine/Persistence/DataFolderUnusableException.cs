namespace Popcrew.Engine.Persistence;

/// <summary>The data folder cannot be made or written; its message names the folder and the system's reason in one line.</summary>
public sealed class DataFolderUnusableException : IOException
{
    public DataFolderUnusableException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
