using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Popcrew.Engine.Files;

/// <summary>
/// Reads a small file whole, refusing what would hang or swamp the game: a name that is a folder, a named
/// pipe, a socket or a device rather than a regular file, and a file larger than its kind can be. It never
/// waits for a writer: a named pipe is opened without blocking, seen to be one and refused.
/// </summary>
public static class RegularFile
{
    // O_RDONLY | O_NONBLOCK | O_CLOEXEC as the two kernels number them (O_RDONLY is 0 on both).
    private const int LinuxReadOnlyNonBlocking = 0x800 | 0x80000;
    private const int MacReadOnlyNonBlocking = 0x4 | 0x1000000;

    // Linux's O_WRONLY, O_RDWR, O_CREAT, O_APPEND and O_NOFOLLOW; O_NONBLOCK | O_CLOEXEC are taken from the read flags.
    private const int LinuxWriteOnly = 0x1;
    private const int LinuxReadWrite = 0x2;
    private const int LinuxCreate = 0x40;
    private const int LinuxAppend = 0x400;
    private const int LinuxNoFollow = 0x20000;
    private const int NewFileMode = 0b110_100_100;

    private const int NotPermitted = 1;
    private const int NoSuchFile = 2;
    private const int NoReader = 6;
    private const int PermissionDenied = 13;
    private const int IsFolder = 21;
    private const int TooManyLinks = 40;

    // statx(2) with AT_EMPTY_PATH asks about an open descriptor; STATX_TYPE is the one field wanted.
    private const int EmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;
    private const int FileTypeMask = 0xF000;
    private const int RegularType = 0x8000;

    public const string NotRegular = "is not a regular file (a named pipe, a socket or a device)";
    public const string Link = "is a symbolic link, which the game does not follow for its own files";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>The bytes of <paramref name="path"/>, at most <paramref name="maxBytes"/> of them.</summary>
    /// <exception cref="FileNotFoundException">Nothing is there.</exception>
    /// <exception cref="UnauthorizedAccessException">The game may not read it.</exception>
    /// <exception cref="FileRefusedException">A folder, something other than a regular file, or too large.</exception>
    /// <exception cref="IOException">Any other failure to read.</exception>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        if (Directory.Exists(path)) throw new FileRefusedException(path, "is a folder, not a file");
        using var stream = new FileStream(OpenWithoutWaiting(path), FileAccess.Read, bufferSize: 0);
        if (!IsRegular(stream.SafeFileHandle)) throw new FileRefusedException(path, NotRegular);
        if (stream.Length > maxBytes) throw TooLarge(path, maxBytes);

        // Read one byte past the limit: a file that grows while it is read is refused too.
        var buffer = new byte[(int)Math.Min(stream.Length + 1, (long)maxBytes + 1)];
        int total = 0;
        while (total < buffer.Length)
        {
            int read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0) break;
            total += read;
        }

        if (total > maxBytes) throw TooLarge(path, maxBytes);
        return buffer.AsSpan(0, total).ToArray();
    }

    /// <summary>The file as UTF-8 text, a leading byte-order mark skipped.</summary>
    public static string ReadAllText(string path, int maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        var text = bytes.AsSpan();
        if (text.StartsWith(ByteOrderMark)) text = text[ByteOrderMark.Length..];
        return Utf8.GetString(text);
    }

    /// <summary>
    /// Refuses <paramref name="path"/> when something other than a regular file stands there, without waiting
    /// for a writer; nothing there at all is fine. For files the game writes in place, such as its log.
    /// </summary>
    /// <exception cref="FileRefusedException">A folder, or not a regular file.</exception>
    public static void RefuseUnlessRegularOrAbsent(string path)
    {
        if (Directory.Exists(path)) throw new FileRefusedException(path, "is a folder, not a file");
        SafeFileHandle handle;
        try
        {
            handle = OpenWithoutWaiting(path);
        }
        catch (FileNotFoundException)
        {
            return;
        }

        using (handle)
        {
            if (!IsRegular(handle)) throw new FileRefusedException(path, NotRegular);
        }
    }

    /// <summary>
    /// Opens a file of the game's own for writing, made when absent: appending (a log) or read-write (a lock).
    /// It never waits and never goes through a symbolic link planted in the file's place: a link, a folder, a
    /// named pipe, a socket or a device there is refused, so the game writes only the file it means to.
    /// </summary>
    /// <exception cref="FileRefusedException">A link, a folder, or not a regular file.</exception>
    /// <exception cref="UnauthorizedAccessException">The game may not write it.</exception>
    /// <exception cref="IOException">Any other failure to open.</exception>
    public static FileStream OpenOwn(string path, bool append)
    {
        if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null) throw new FileRefusedException(path, "is a folder, not a file");
        if (!OperatingSystem.IsLinux()) return OpenOwnManaged(path, append);
        int flags = (append ? LinuxWriteOnly | LinuxAppend : LinuxReadWrite) | LinuxCreate | LinuxNoFollow | LinuxReadOnlyNonBlocking;
        int fd = openForWriting(path, flags, NewFileMode);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            throw errno switch
            {
                TooManyLinks => new FileRefusedException(path, Link),
                NoReader => new FileRefusedException(path, NotRegular),
                IsFolder => new FileRefusedException(path, "is a folder, not a file"),
                _ => ErrorFor(path, errno),
            };
        }

        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (!IsRegular(handle))
        {
            handle.Dispose();
            throw new FileRefusedException(path, NotRegular);
        }

        return new FileStream(handle, append ? FileAccess.Write : FileAccess.ReadWrite, bufferSize: 0);
    }

    /// <summary>Whether an open file is a regular file: a device answers a seek, so only the file's type tells.</summary>
    public static bool IsRegular(SafeFileHandle handle)
    {
        if (!OperatingSystem.IsLinux()) return CanSeek(handle);
        var buffer = new byte[StatxSize];
        if (statx((int)handle.DangerousGetHandle(), "", EmptyPath, StatxType, buffer) != 0) return true;
        return (BitConverter.ToUInt16(buffer, StatxModeOffset) & FileTypeMask) == RegularType;
    }

    private static FileStream OpenOwnManaged(string path, bool append)
    {
        if (new FileInfo(path).LinkTarget is not null) throw new FileRefusedException(path, Link);
        RefuseUnlessRegularOrAbsent(path);
        return new FileStream(path, append ? FileMode.Append : FileMode.OpenOrCreate, append ? FileAccess.Write : FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
    }

    private static FileRefusedException TooLarge(string path, int maxBytes) =>
        new(path, maxBytes >= 1024 * 1024 && maxBytes % (1024 * 1024) == 0
            ? $"is larger than {maxBytes / (1024 * 1024)} MB"
            : $"is larger than {maxBytes / 1024} KB");

    private static SafeFileHandle OpenWithoutWaiting(string path)
    {
        if (OperatingSystem.IsWindows()) return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        int flags = OperatingSystem.IsMacOS() ? MacReadOnlyNonBlocking : LinuxReadOnlyNonBlocking;
        int fd = open(path, flags);
        if (fd < 0) throw ErrorFor(path, Marshal.GetLastPInvokeError());
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    private static Exception ErrorFor(string path, int errno)
    {
        string message = Marshal.GetPInvokeErrorMessage(errno);
        return errno switch
        {
            NoSuchFile => new FileNotFoundException($"Could not find file '{path}'.", path),
            PermissionDenied or NotPermitted => new UnauthorizedAccessException($"Access to the path '{path}' is denied: {message}."),
            _ => new IOException($"{message} ('{path}')"),
        };
    }

    // Elsewhere a pipe or a socket is told by its refusal to seek.
    private static bool CanSeek(SafeFileHandle handle)
    {
        using var probe = new FileStream(new SafeFileHandle(handle.DangerousGetHandle(), ownsHandle: false), FileAccess.Read, bufferSize: 0);
        return probe.CanSeek;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int openForWriting([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
