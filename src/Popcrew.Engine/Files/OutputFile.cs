namespace Popcrew.Engine.Files;

/// <summary>
/// A file the player names for the game to write (a report, a chart, a screenshot, a level map). It is
/// checked before the work that fills it, so a long run never plays to the end only to lose what it made,
/// and written whole through a temporary file and a rename, so a full disk leaves the old file or none,
/// never a partial one. Nothing here waits: a named pipe or a device in the file's place is refused.
/// </summary>
public static class OutputFile
{
    /// <summary>
    /// Why <paramref name="path"/> cannot take the output, in words that follow the path ("is a folder; ..."),
    /// or null when it can. The folder is made when missing; an existing file is left untouched.
    /// </summary>
    public static string? Refuse(string path)
    {
        try
        {
            if (Directory.Exists(path)) return "is a folder; name a file inside it";
            RegularFile.RefuseUnlessRegularOrAbsent(path);
            string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? throw new IOException("names no file in a folder");
            Directory.CreateDirectory(folder);
            // The file is written as a new one beside it and renamed, so it is the folder that must take writes.
            string probe = Path.Combine(folder, "." + Path.GetFileName(path) + ".probe-" + Path.GetRandomFileName());
            new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose).Dispose();
            return null;
        }
        catch (FileRefusedException e)
        {
            return e.Message;
        }
        catch (UnauthorizedAccessException)
        {
            return "cannot be written: permission denied";
        }
        catch (Exception e) when (e is IOException or ArgumentException or NotSupportedException)
        {
            return "cannot be written: " + e.Message.TrimEnd('.');
        }
    }

    /// <summary>Writes <paramref name="bytes"/> as the whole of <paramref name="path"/>, or leaves what was there.</summary>
    /// <exception cref="IOException">The file cannot be written whole: the message says why, after the path.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        if (Refuse(path) is { } refusal) throw new FileRefusedException(path, refusal);
        try
        {
            DurableFile.Replace(path, bytes);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new FileRefusedException(path, "cannot be written: " + e.Message.TrimEnd('.'));
        }
        catch (IOException e) when (e is not FileRefusedException)
        {
            throw new FileRefusedException(path, "cannot be written: " + e.Message.TrimEnd('.'));
        }
    }
}
