using System.Runtime.InteropServices;

namespace Popcrew.Engine.Files;

/// <summary>
/// Flushes a folder's own entries to disk, so that a rename inside it survives a power cut and
/// not just the file's contents. .NET cannot open a directory, hence the direct libc calls.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;

    /// <summary>
    /// Best effort: some file systems refuse to sync a folder, and where that is so the rename
    /// has still happened; the file's contents were already flushed before it.
    /// </summary>
    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        int descriptor = open(folder, ReadOnly);
        if (descriptor < 0) return;
        fsync(descriptor);
        close(descriptor);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int descriptor);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int descriptor);
}
