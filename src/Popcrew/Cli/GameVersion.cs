using System.Reflection;

namespace Popcrew.Cli;

/// <summary>The version this build was made as: the latest release tag of the repository, or 0.0.0-dev.</summary>
public static class GameVersion
{
    public const string Unreleased = "0.0.0-dev";

    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion is { Length: > 0 } version
            ? version
            : Unreleased;
}
