using Popcrew.Engine.Logging;

namespace Popcrew.Testing;

/// <summary>
/// Every log line written while it is alive, whatever part of the game wrote it. The log is on while it
/// listens and as it was afterwards.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly ILogSink sink;
    private readonly MemoryLogSink lines = new();
    private readonly bool wasEnabled;

    public LogCapture()
        : this(thread: null)
    {
    }

    private LogCapture(int? thread)
    {
        sink = thread is { } id ? new ThreadSink(lines, id) : lines;
        wasEnabled = Log.Enabled;
        Log.Enabled = true;
        Log.AddSink(sink);
    }

    /// <summary>
    /// Only the lines written on the calling thread: a test that runs beside others in one process reads
    /// what its own calls logged and nothing of theirs.
    /// </summary>
    public static LogCapture OfThisThread() => new(Environment.CurrentManagedThreadId);

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines.Lines;

    public IEnumerable<string> Messages => lines.Messages;

    /// <summary>Warnings and errors: the lines a player or a developer is meant to notice.</summary>
    public IReadOnlyList<string> Complaints => lines.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Message).ToList();

    public int ErrorCount => lines.ErrorCount;

    public void Clear() => lines.Clear();

    public void Dispose()
    {
        Log.RemoveSink(sink);
        Log.Enabled = wasEnabled;
    }

    private sealed class ThreadSink(MemoryLogSink into, int thread) : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            if (Environment.CurrentManagedThreadId == thread) into.Write(level, message);
        }
    }
}
