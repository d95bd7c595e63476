namespace Popcrew.Cli;

/// <summary>
/// Proves before a headless run that its --report file can be written, so a long run never plays to the
/// end only to lose its report: the folder is made if missing, and the file is opened for writing once.
/// </summary>
public static class ReportTarget
{
    /// <summary>The one line that refuses the run, or null when the report can be written at <paramref name="path"/>.</summary>
    public static string? Refuse(string path)
    {
        if (Directory.Exists(path)) return $"--report {path} is a folder; name a file inside it";
        try
        {
            if (Path.GetDirectoryName(path) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            if (File.Exists(path))
                new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite).Dispose();
            else
                new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose).Dispose();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"--report cannot write {path}: {e.Message}";
        }
    }
}
