namespace Popcrew.Engine.Files;

/// <summary>
/// A file the game will not read: not a regular file (a named pipe would block the game until something
/// writes to it, a device may never end) or larger than any file of its kind can sensibly be.
/// </summary>
public sealed class FileRefusedException : IOException
{
    public FileRefusedException(string path, string reason)
        : base(reason)
    {
        FilePath = path;
    }

    public string FilePath { get; }
}
