namespace Popcrew.Engine.Logging;

/// <summary>Writes info lines to standard output and warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly LogLevel minimum;

    /// <param name="minimum">Lines below this level are left out (a headless run keeps its output to its report lines).</param>
    public ConsoleLogSink(LogLevel minimum = LogLevel.Info)
    {
        this.minimum = minimum;
    }

    public void Write(LogLevel level, string message)
    {
        if (level < minimum) return;
        if (level == LogLevel.Info) Console.Out.WriteLine(message);
        else Console.Error.WriteLine($"{level.ToString().ToLowerInvariant()}: {message}");
    }
}
