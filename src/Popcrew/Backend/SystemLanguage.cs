using System.Runtime.InteropServices;

namespace Popcrew.Backend;

/// <summary>
/// The player's language as the system gives it, for the first start: the two-letter code of the first
/// of LANGUAGE, LC_ALL, LC_MESSAGES and LANG that names one ("de_DE.UTF-8" gives "de"), or on Windows the
/// user's locale ("de-DE"). The game runs without culture data, so these are read as they stand; "C" and
/// "POSIX" name no language.
/// </summary>
public static partial class SystemLanguage
{
    private const int LocaleNameLength = 85;

    private static readonly string[] Variables = { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" };

    public static string? Detect() => Detect(Environment.GetEnvironmentVariable) ?? (OperatingSystem.IsWindows() ? Code(WindowsLocale()) : null);

    public static string? Detect(Func<string, string?> environment)
    {
        foreach (string variable in Variables)
        {
            if (Code(environment(variable)) is { } code) return code;
        }

        return null;
    }

    private static string? Code(string? setting)
    {
        if (string.IsNullOrEmpty(setting)) return null;
        string first = setting.Split(':')[0];
        int end = first.IndexOfAny(new[] { '_', '.', '@', '-' });
        string code = (end < 0 ? first : first[..end]).ToLowerInvariant();
        if (code.Length != 2 || !code.All(char.IsAsciiLetterLower)) return null;
        return code;
    }

    private static unsafe string? WindowsLocale()
    {
        char* name = stackalloc char[LocaleNameLength];
        int length = GetUserDefaultLocaleName(name, LocaleNameLength);
        return length > 1 ? new string(name, 0, length - 1) : null;
    }

    [LibraryImport("kernel32.dll")]
    private static unsafe partial int GetUserDefaultLocaleName(char* localeName, int length);
}
