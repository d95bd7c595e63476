using Popcrew.Engine.Logging;

namespace Popcrew.Testing;

/// <summary>
/// Every log line written while it is alive, whatever part of the game wrote it. The log is on while it
/// listens and as it was afterwards.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly MemoryLogSink sink = new();
    private readonly bool wasEnabled;

    public LogCapture()
    {
        wasEnabled = Log.Enabled;
        Log.Enabled = true;
        Log.AddSink(sink);
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => sink.Lines;

    public IEnumerable<string> Messages => sink.Messages;

    /// <summary>Warnings and errors: the lines a player or a developer is meant to notice.</summary>
    public IReadOnlyList<string> Complaints => sink.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Message).ToList();

    public int ErrorCount => sink.ErrorCount;

    public void Clear() => sink.Clear();

    public void Dispose()
    {
        Log.RemoveSink(sink);
        Log.Enabled = wasEnabled;
    }
}
