using System.Globalization;
using System.Text;
using Popcrew.Engine.Files;

namespace Popcrew.Engine.Logging;

/// <summary>
/// The game's log file, <c>popcrew.log</c> in the data folder: every line with its time and level, flushed
/// as written so a crash keeps the lines before it. Kept small: past <see cref="DefaultMaxBytes"/> the file
/// becomes <c>popcrew.log.1</c> (replacing the older one) and a new file starts. Logging never stops the
/// game: when the file cannot be written (a full disk, a folder gone read-only) the sink says so once on the
/// error stream and goes quiet, and the line that met the trouble is the caller's no more. A line is made in
/// the sink's own buffers, so the game's developer lines written in play (a multiplier checkpoint's) allocate
/// nothing.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "popcrew.log";
    public const string OldFileName = FileName + ".1";
    public const long DefaultMaxBytes = 1024 * 1024;

    private const string StampFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    // Room for the stamp and the level's word ("2027-01-03T08:31:12.083Z warning: ") before the message.
    private const int HeadRoom = 40;
    private const int FirstMessageRoom = 216;

    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly object gate = new();
    private char[] text = new char[HeadRoom + FirstMessageRoom];
    private byte[] bytes = new byte[Utf8.GetMaxByteCount(HeadRoom + FirstMessageRoom)];

    private readonly string path;
    private readonly string oldPath;
    private readonly long maxBytes;
    private readonly TextWriter console;
    private FileStream? stream;

    private FileLogSink(string folder, long maxBytes, TextWriter console)
    {
        path = Path.Combine(folder, FileName);
        oldPath = Path.Combine(folder, OldFileName);
        this.maxBytes = maxBytes;
        this.console = console;
    }

    /// <summary>
    /// Opens (or starts) the log in <paramref name="folder"/>; null, with one line on <paramref name="console"/>
    /// (the error stream unless given), when it cannot be opened there.
    /// </summary>
    public static FileLogSink? Open(string folder, long maxBytes = DefaultMaxBytes, TextWriter? console = null)
    {
        var sink = new FileLogSink(folder, maxBytes, console ?? Console.Error);
        try
        {
            sink.OpenFile();
            if (sink.stream!.Length >= maxBytes) sink.Rotate();
            return sink;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            sink.GiveUp(e);
            return null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (stream == null) return;
            var line = Encode(level, message);
            try
            {
                if (stream.Length > 0 && stream.Length + line.Length > maxBytes) Rotate();
                stream!.Write(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                GiveUp(e);
            }
        }
    }

    /// <summary>"2027-01-03T08:31:12.083Z info: message" and a line end, as UTF-8 in the sink's buffer.</summary>
    private ReadOnlySpan<byte> Encode(LogLevel level, string message)
    {
        if (text.Length < HeadRoom + message.Length + 1)
        {
            text = new char[HeadRoom + message.Length + 1];
            bytes = new byte[Utf8.GetMaxByteCount(text.Length)];
        }

        DateTime.UtcNow.TryFormat(text, out int length, StampFormat, CultureInfo.InvariantCulture);
        text[length++] = ' ';
        string word = Word(level);
        word.CopyTo(text.AsSpan(length));
        length += word.Length;
        text[length++] = ':';
        text[length++] = ' ';
        message.CopyTo(text.AsSpan(length));
        length += message.Length;
        text[length++] = '\n';
        return bytes.AsSpan(0, Utf8.GetBytes(text, 0, length, bytes, 0));
    }

    private static string Word(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };

    public void Dispose() => Close();

    // The stream writes straight through (no buffer of its own), so closing it has nothing left to fail on.
    private void Close()
    {
        var open = stream;
        stream = null;
        try
        {
            open?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing is waiting in it; the file is closed either way.
        }
    }

    private void GiveUp(Exception e)
    {
        Close();
        try
        {
            string why = e is FileRefusedException refused ? $"{refused.FilePath} {refused.Message}" : e.Message;
            console.WriteLine($"warning: the log {path} cannot be written any more: {why}");
        }
        catch (Exception failed) when (failed is IOException or ObjectDisposedException)
        {
            // The error stream itself is gone; there is nobody left to tell.
        }
    }

    // A link, a named pipe or a device in the log's place is refused: the log writes only its own file.
    private void OpenFile() => stream = RegularFile.OpenOwn(path, append: true);

    private void Rotate()
    {
        Close();
        if (Directory.Exists(oldPath)) throw new FileRefusedException(oldPath, "is a folder, so the full log cannot be kept there as the older one");
        File.Move(path, oldPath, overwrite: true);
        OpenFile();
    }
}
