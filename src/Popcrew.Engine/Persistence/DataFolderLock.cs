using System.Runtime.InteropServices;
using Popcrew.Engine.Files;

namespace Popcrew.Engine.Persistence;

/// <summary>
/// One game per data folder: an exclusive operating-system lock on a file in the folder, held open for as
/// long as the game runs. The system drops it when the process ends, a crash or a kill included, so a lock
/// is never left behind; the file itself stays and is reused by the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "popcrew.lock";

    // flock(2): LOCK_EX | LOCK_NB, and the refusal of a lock held elsewhere (EWOULDBLOCK on Linux and macOS).
    private const int ExclusiveWithoutWaiting = 2 | 4;
    private const int LinuxHeld = 11;
    private const int MacHeld = 35;

    private readonly FileStream handle;

    private DataFolderLock(string folder, FileStream handle)
    {
        Folder = folder;
        this.handle = handle;
    }

    public string Folder { get; }

    /// <summary>
    /// Creates the folder if needed and takes its lock, then proves the folder writable by making a file in
    /// it: the lock file stays after every run, so opening it proves nothing about the folder around it.
    /// </summary>
    /// <exception cref="DataFolderInUseException">Another process holds the folder; nothing in it was read or written.</exception>
    /// <exception cref="DataFolderUnusableException">The folder cannot be created or written, or its lock file cannot be used; the message names which.</exception>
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

        var held = new DataFolderLock(folder, OpenLockFile(folder));
        try
        {
            held.Lock();
            ProveWritable(folder);
            return held;
        }
        catch
        {
            held.Dispose();
            throw;
        }
    }

    public void Dispose() => handle.Dispose();

    private static FileStream OpenLockFile(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            if (OperatingSystem.IsWindows()) return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return RegularFile.OpenOwn(path, append: false);
        }
        catch (IOException e) when (OperatingSystem.IsWindows() && e.HResult == unchecked((int)0x80070020))
        {
            throw new DataFolderInUseException(folder, e);
        }
        catch (FileRefusedException e)
        {
            throw new DataFolderUnusableException($"the lock file {path} {e.Message}; remove it and start again", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A lock file closed to writing in a folder open to it is the file's fault, not the folder's.
            if (File.Exists(path) && CanWriteIn(folder) is null)
                throw new DataFolderUnusableException($"the lock file {path} cannot be opened for writing ({ExceptionReason.Of(e)}), though its folder is writable: make the file writable or remove it", e);
            throw new DataFolderUnusableException($"the data folder {folder} is not writable: {ExceptionReason.Of(e)}", e);
        }
    }

    private void Lock()
    {
        if (OperatingSystem.IsWindows()) return;
        if (flock((int)handle.SafeFileHandle.DangerousGetHandle(), ExclusiveWithoutWaiting) == 0) return;
        int errno = Marshal.GetLastPInvokeError();
        var cause = new IOException(Marshal.GetPInvokeErrorMessage(errno), errno);
        if (errno is LinuxHeld or MacHeld) throw new DataFolderInUseException(Folder, cause);
        throw new DataFolderUnusableException($"the lock file {Path.Combine(Folder, FileName)} cannot be locked: {cause.Message}", cause);
    }

    private static void ProveWritable(string folder)
    {
        if (CanWriteIn(folder) is { } e)
            throw new DataFolderUnusableException($"the data folder {folder} is not writable: {ExceptionReason.Of(e)}", e);
    }

    // An empty file made and dropped at once: it needs no free space, so a full disk still passes.
    private static Exception? CanWriteIn(string folder)
    {
        try
        {
            string probe = Path.Combine(folder, FileName + ".probe-" + Path.GetRandomFileName());
            new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose).Dispose();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);
}
