namespace Popcrew.Engine.Persistence;

/// <summary>
/// One game per data folder: an exclusive operating-system lock on a file in the folder, held open for as
/// long as the game runs. The system drops it when the process ends, a crash or a kill included, so a lock
/// is never left behind; the file itself stays and is reused by the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "popcrew.lock";

    private readonly FileStream handle;

    private DataFolderLock(string folder, FileStream handle)
    {
        Folder = folder;
        this.handle = handle;
    }

    public string Folder { get; }

    /// <summary>
    /// Creates the folder if needed and takes its lock. Opening the lock file for writing also proves the
    /// folder writable, so a read-only folder is found here rather than at the first save.
    /// </summary>
    /// <exception cref="DataFolderInUseException">Another process holds the folder; nothing in it was read or written.</exception>
    /// <exception cref="DataFolderUnusableException">The folder cannot be created or written.</exception>
    public static DataFolderLock Acquire(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataFolderUnusableException($"cannot create the data folder {folder}: {ExceptionReason.Of(e)}", e);
        }

        string path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive, non-blocking flock on Unix and a share lock on Windows.
            return new DataFolderLock(folder, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            throw new DataFolderInUseException(folder, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderUnusableException($"the data folder {folder} is not writable: {ExceptionReason.Of(e)}", e);
        }
    }

    public void Dispose() => handle.Dispose();

    // The refusal of a held lock: EWOULDBLOCK from flock on Linux (11) and macOS (35), a sharing
    // violation on Windows.
    private static bool HeldElsewhere(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020);
}
