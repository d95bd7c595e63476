using System.Globalization;
using System.Text;
using Popcrew.Engine.Files;

namespace Popcrew.Engine.Logging;

/// <summary>
/// The game's log file, <c>popcrew.log</c> in the data folder: every line with its time and level, flushed
/// as written so a crash keeps the lines before it. Kept small: past <see cref="DefaultMaxBytes"/> the file
/// becomes <c>popcrew.log.1</c> (replacing the older one) and a new file starts. Logging never stops the
/// game: when the file cannot be written the sink says so once on the error stream and goes quiet.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "popcrew.log";
    public const string OldFileName = FileName + ".1";
    public const long DefaultMaxBytes = 1024 * 1024;

    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly string path;
    private readonly string oldPath;
    private readonly long maxBytes;
    private FileStream? stream;

    private FileLogSink(string folder, long maxBytes)
    {
        path = Path.Combine(folder, FileName);
        oldPath = Path.Combine(folder, OldFileName);
        this.maxBytes = maxBytes;
    }

    /// <summary>Opens (or starts) the log in <paramref name="folder"/>; null when it cannot be opened there.</summary>
    public static FileLogSink? Open(string folder, long maxBytes = DefaultMaxBytes)
    {
        var sink = new FileLogSink(folder, maxBytes);
        try
        {
            sink.OpenFile();
            if (sink.stream!.Length >= maxBytes) sink.Rotate();
            return sink;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            sink.Dispose();
            return null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (stream == null) return;
        string stamp = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        byte[] line = Utf8.GetBytes($"{stamp} {level.ToString().ToLowerInvariant()}: {message}\n");
        try
        {
            if (stream.Length > 0 && stream.Length + line.Length > maxBytes) Rotate();
            stream.Write(line);
            stream.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Dispose();
            Console.Error.WriteLine($"warning: the log {path} cannot be written any more: {e.Message}");
        }
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }

    // A named pipe in the log's place would hold the start until something read it: it is refused instead.
    private void OpenFile()
    {
        RegularFile.RefuseUnlessRegularOrAbsent(path);
        stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read | FileShare.Delete);
    }

    private void Rotate()
    {
        stream!.Dispose();
        File.Move(path, oldPath, overwrite: true);
        OpenFile();
    }
}
