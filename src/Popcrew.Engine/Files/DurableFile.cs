namespace Popcrew.Engine.Files;

/// <summary>
/// Replaces a small file whole, so a kill or a power cut at any moment leaves either the old file or the new
/// one, never a mix: the bytes go to a new temporary file beside it (never an existing name, never through a
/// link) with the old file's permissions, are flushed to disk, and the temporary file is renamed over the old
/// one; then the folder is flushed so the rename itself is durable.
/// </summary>
public static class DurableFile
{
    private const string TemporaryMark = ".tmp-";

    /// <summary>The names the temporary files of <paramref name="fileName"/> take, as a search pattern, for sweeping up after a kill.</summary>
    public static string TemporaryPattern(string fileName) => fileName + TemporaryMark + "*";

    /// <summary>Writes <paramref name="bytes"/> as the whole of <paramref name="path"/>; on failure no temporary file stays behind.</summary>
    /// <exception cref="IOException">The file or its folder cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The game may not write there.</exception>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? throw new IOException($"'{path}' names no file in a folder");
        string temporary = Path.Combine(folder, Path.GetFileName(path) + TemporaryMark + Path.GetRandomFileName());
        try
        {
            var keep = PermissionsOf(path);
            using (var stream = new FileStream(temporary, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None }))
            {
                if (keep is { } mode && !OperatingSystem.IsWindows()) File.SetUnixFileMode(stream.SafeFileHandle, mode);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
            DirectorySync.Flush(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Remove(temporary);
            throw;
        }
    }

    private static UnixFileMode? PermissionsOf(string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path)) return null;
        return File.GetUnixFileMode(path);
    }

    private static void Remove(string temporary)
    {
        try
        {
            File.Delete(temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover never stands in for the file it was to replace; the save sweeps up its own at the next start.
        }
    }
}
