using Popcrew.Engine.Logging;

namespace Popcrew.Engine.Tests.Persistence;

/// <summary>Collects the log lines written while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly MemoryLogSink sink = new();

    public LogCapture() => Log.AddSink(sink);

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => sink.Lines;

    public void Dispose() => Log.RemoveSink(sink);
}
