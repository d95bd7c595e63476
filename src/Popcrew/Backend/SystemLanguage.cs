namespace Popcrew.Backend;

/// <summary>
/// The player's language as the system gives it, for the first start: the two-letter code of the first
/// of LANGUAGE, LC_ALL, LC_MESSAGES and LANG that names one ("de_DE.UTF-8" gives "de"). The game runs
/// without culture data, so these are read as they stand; "C" and "POSIX" name no language.
/// </summary>
public static class SystemLanguage
{
    private static readonly string[] Variables = { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" };

    public static string? Detect() => Detect(Environment.GetEnvironmentVariable);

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
}
