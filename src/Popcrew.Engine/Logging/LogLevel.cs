/*
 * Severities in rising order, which ConsoleLogSink relies on when comparing levels.
 */
namespace Popcrew.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
