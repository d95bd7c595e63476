using Popcrew.Engine.Logging;

namespace Popcrew.Reliability.Tests.Support;

/// <summary>Every log line written while it is alive, whatever part of the game wrote it.</summary>
internal sealed class CapturedLog : IDisposable
{
    private readonly MemoryLogSink sink = new();

    public CapturedLog()
    {
        Log.Enabled = true;
        Log.AddSink(sink);
    }

    /// <summary>Warnings and errors: the lines a player or a developer is meant to notice.</summary>
    public IReadOnlyList<string> Complaints => sink.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Message).ToList();

    public void Dispose() => Log.RemoveSink(sink);
}
