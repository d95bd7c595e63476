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
    // O_RDONLY | O_NONBLOCK | O_CLOEXEC as the two kernels number them.
    private const int LinuxReadOnlyNonBlocking = 0x800 | 0x80000;
    private const int MacReadOnlyNonBlocking = 0x4 | 0x1000000;

    private const int NotPermitted = 1;
    private const int NoSuchFile = 2;
    private const int PermissionDenied = 13;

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
        if (!stream.CanSeek) throw new FileRefusedException(path, "is not a regular file (a named pipe, a socket or a device)");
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

        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        if (!stream.CanSeek) throw new FileRefusedException(path, "is not a regular file (a named pipe, a socket or a device)");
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

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
