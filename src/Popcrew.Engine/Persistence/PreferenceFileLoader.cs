using System.Globalization;
using Popcrew.Engine.Files;
using Popcrew.Engine.Logging;

namespace Popcrew.Engine.Persistence;

/// <summary>
/// Reads prefs.json once at start. A file that cannot be trusted as a whole is renamed aside, so the player
/// keeps it for a later rescue, and the game starts from defaults instead of crashing. A file with a few bad
/// entries keeps the good ones; a copy of it as it was is kept aside before anything is saved over it.
/// </summary>
internal static class PreferenceFileLoader
{
    /// <summary>
    /// The values found, and whether the store may write over the file. It may not when a damaged file could
    /// not be moved aside, or when the file could not be read at all: saving would destroy the only copy of
    /// the player's progress. <c>Original</c> holds the bytes read when the file was readable.
    /// </summary>
    public static (Dictionary<string, object> Values, bool MayOverwrite, byte[]? Original) Load(string filePath, int maxBytes)
    {
        if (!File.Exists(filePath) && !Directory.Exists(filePath)) return (Empty(), true, null);

        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAllBytes(filePath, maxBytes);
        }
        catch (FileNotFoundException)
        {
            return (Empty(), true, null);
        }
        catch (UnauthorizedAccessException e)
        {
            // Not damaged, only closed to this user: the file stays where it is, untouched.
            return LeaveInPlace(filePath, $"cannot be read ({ExceptionReason.Of(e)})");
        }
        catch (FileRefusedException e) when (!IsOversized(filePath, maxBytes))
        {
            // A folder or a named pipe is no save at all; it is not the game's to move.
            return LeaveInPlace(filePath, e.Message);
        }
        catch (FileRefusedException e)
        {
            return MoveAsideAndStartAfresh(filePath, "it " + e.Message);
        }
        catch (IOException e)
        {
            return MoveAsideAndStartAfresh(filePath, $"it cannot be read: {ExceptionReason.Of(e)}");
        }

        var contents = PreferenceFileFormat.Read(bytes, out string problem);
        if (contents is null) return MoveAsideAndStartAfresh(filePath, problem);
        return (contents.Values, true, ReportBadEntries(filePath, bytes, contents.BadEntries));
    }

    /// <summary>Temporary files of a save that a crash cut short; the caller holds the folder's lock, so none is in flight.</summary>
    public static void RemoveStaleTemporaries(string folder, string pattern)
    {
        try
        {
            foreach (var stale in Directory.EnumerateFiles(folder, pattern)) File.Delete(stale);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover that cannot be removed is harmless: saves use a new name each time.
        }
    }

    /// <summary>
    /// Writes <paramref name="original"/> beside <paramref name="filePath"/> under a name no other file has,
    /// and answers that name.
    /// </summary>
    public static string KeepCopyAside(string filePath, byte[] original)
    {
        for (int n = 1; ; n++)
        {
            string kept = DamagedName(filePath, n);
            try
            {
                using var copy = new FileStream(kept, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                copy.Write(original);
                copy.Flush(flushToDisk: true);
                return kept;
            }
            catch (IOException) when (File.Exists(kept) || Directory.Exists(kept))
            {
                // Taken by an earlier copy in the same second; try the next name.
            }
        }
    }

    private static byte[] ReportBadEntries(string filePath, byte[] bytes, IReadOnlyList<(string Key, string Reason)> bad)
    {
        if (bad.Count == 0) return bytes;
        string kept;
        try
        {
            kept = $"the file as it was is kept as {KeepCopyAside(filePath, bytes)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kept = $"no copy of the file could be kept: {ExceptionReason.Of(e)}";
        }

        foreach (var (key, reason) in bad)
            Log.Warning($"{Path.GetFileName(filePath)}: the stored \"{key}\" cannot be read ({reason}); using its default ({kept})");
        return bytes;
    }

    private static (Dictionary<string, object>, bool, byte[]?) MoveAsideAndStartAfresh(string filePath, string problem)
    {
        try
        {
            string kept = MoveAside(filePath);
            Log.Warning($"{Path.GetFileName(filePath)} was damaged ({problem}); kept it as {kept} and started from defaults");
            return (Empty(), true, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{filePath} is damaged ({problem}) and could not be moved aside ({ExceptionReason.Of(e)}); started from defaults and will not save over it");
            return (Empty(), false, null);
        }
    }

    private static (Dictionary<string, object>, bool, byte[]?) LeaveInPlace(string filePath, string problem)
    {
        Log.Warning($"{filePath} {problem}; left it in place, started from defaults and will not save over it");
        return (Empty(), false, null);
    }

    private static bool IsOversized(string filePath, int maxBytes) => File.Exists(filePath) && new FileInfo(filePath).Length > maxBytes;

    private static string MoveAside(string filePath)
    {
        string kept = DamagedName(filePath, 1);
        for (int n = 2; File.Exists(kept) || Directory.Exists(kept); n++) kept = DamagedName(filePath, n);
        File.Move(filePath, kept);
        return kept;
    }

    private static string DamagedName(string filePath, int n)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        return n == 1 ? $"{filePath}.damaged-{stamp}" : $"{filePath}.damaged-{stamp}-{n}";
    }

    private static Dictionary<string, object> Empty() => new(StringComparer.Ordinal);
}
