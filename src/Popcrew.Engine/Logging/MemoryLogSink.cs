namespace Popcrew.Engine.Logging;

/// <summary>Keeps every line in memory, for tests and for the soak report.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines;

    public IEnumerable<string> Messages => lines.Select(l => l.Message);

    public int ErrorCount => lines.Count(l => l.Level == LogLevel.Error);

    public void Write(LogLevel level, string message) => lines.Add((level, message));

    public void Clear() => lines.Clear();
}
