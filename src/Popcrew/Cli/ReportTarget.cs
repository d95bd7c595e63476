using Popcrew.Engine.Files;

namespace Popcrew.Cli;

/// <summary>
/// Proves before a run that a file named on the command line for the game to write (--report, --chart,
/// --screenshot, --out) can be written, so a long run never plays to the end only to lose what it made.
/// </summary>
public static class ReportTarget
{
    /// <summary>The one line that refuses the run, or null when <paramref name="path"/> can be written.</summary>
    public static string? Refuse(string option, string path) =>
        OutputFile.Refuse(path) is { } why ? $"{option} {OptionValues.Quote(path)} {why}" : null;
}
