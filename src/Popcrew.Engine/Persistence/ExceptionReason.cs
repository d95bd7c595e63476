namespace Popcrew.Engine.Persistence;

internal static class ExceptionReason
{
    /// <summary>The system's own words without the full stop, so they can sit inside a longer log line.</summary>
    public static string Of(Exception e) => e.Message.TrimEnd('.');
}
