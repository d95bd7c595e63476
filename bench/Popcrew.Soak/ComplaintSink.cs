using Popcrew.Engine.Logging;

namespace Popcrew.Soak;

/// <summary>
/// Keeps the warnings and errors of a long run and lets the info lines pass: a soak prints a few lines per
/// level, and keeping those would grow the very memory the soak is weighing.
/// </summary>
internal sealed class ComplaintSink : ILogSink
{
    public List<string> Warnings { get; } = new();

    public List<string> Errors { get; } = new();

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Warning) Warnings.Add(message);
        else if (level == LogLevel.Error) Errors.Add(message);
    }
}
