using System.Globalization;
using Popcrew.Engine.Logging;

namespace Popcrew.Engine.Persistence;

/// <summary>
/// Reads prefs.json once at start. A file that cannot be trusted is renamed aside, so the player
/// keeps it for a later rescue, and the game starts from defaults instead of crashing.
/// </summary>
internal static class PreferenceFileLoader
{
    /// <summary>
    /// The values found, and whether the store may write over the file. It may not when a damaged
    /// file could not be moved aside: saving would destroy the only copy of the player's progress.
    /// </summary>
    public static (Dictionary<string, object> Values, bool MayOverwrite) Load(string filePath, int maxBytes)
    {
        if (!File.Exists(filePath)) return (Empty(), true);

        string problem;
        try
        {
            byte[]? bytes = ReadCapped(filePath, maxBytes);
            if (bytes is null)
            {
                problem = $"it is larger than {maxBytes / (1024 * 1024)} MB";
            }
            else
            {
                var values = PreferenceFileFormat.Read(bytes, out problem);
                if (values is not null) return (values, true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"it cannot be read: {ExceptionReason.Of(e)}";
        }

        try
        {
            string kept = MoveAside(filePath);
            Log.Warning($"{Path.GetFileName(filePath)} was damaged ({problem}); kept it as {kept} and started from defaults");
            return (Empty(), true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{filePath} is damaged ({problem}) and could not be moved aside ({ExceptionReason.Of(e)}); started from defaults and will not save over it");
            return (Empty(), false);
        }
    }

    /// <summary>Temporary files left by a save that a crash cut short; the real file is intact.</summary>
    public static void RemoveStaleTemporaries(string folder, string pattern)
    {
        try
        {
            foreach (var stale in Directory.EnumerateFiles(folder, pattern)) File.Delete(stale);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover that cannot be removed is harmless: the next save writes over it.
        }
    }

    /// <summary>The file's bytes, or null when it holds more than <paramref name="maxBytes"/>.</summary>
    private static byte[]? ReadCapped(string filePath, int maxBytes)
    {
        using var stream = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.Read);
        // One byte past the cap tells an oversized file from one exactly at it.
        var buffer = new byte[(int)Math.Min(stream.Length, maxBytes) + 1];
        int total = 0;
        int read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
        return total > maxBytes ? null : buffer[..total];
    }

    private static string MoveAside(string filePath)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string kept = $"{filePath}.damaged-{stamp}";
        for (int n = 2; File.Exists(kept) || Directory.Exists(kept); n++) kept = $"{filePath}.damaged-{stamp}-{n}";
        File.Move(filePath, kept);
        return kept;
    }

    private static Dictionary<string, object> Empty() => new(StringComparer.Ordinal);
}
