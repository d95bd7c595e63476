using Popcrew.Engine.Logging;

namespace Popcrew.Engine.Persistence;

/// <summary>
/// The player's preferences in one JSON file, prefs.json, in the data folder. The file is read
/// once at open and rewritten after every change, atomically: a crash at any moment leaves either
/// the old file or the new one, never a mix. When the folder cannot be written the store still
/// answers every read and write from memory, and says so once in the log.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.json";

    /// <summary>Far above anything the game writes; a bigger file is treated as damaged.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    private const string TemporaryPrefix = FileName + ".tmp-";

    private readonly MemoryPreferenceStore values;
    private readonly bool mayOverwrite;
    private readonly string temporaryPath;
    private bool saveFailureLogged;

    private FilePreferenceStore(string folder, MemoryPreferenceStore values, bool mayOverwrite, bool saveFailureLogged)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        temporaryPath = Path.Combine(folder, TemporaryPrefix + Environment.ProcessId);
        this.values = values;
        this.mayOverwrite = mayOverwrite;
        this.saveFailureLogged = saveFailureLogged;
    }

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>Creates the folder if needed and reads the file in it; never throws for disk trouble.</summary>
    public static FilePreferenceStore Open(string folder)
    {
        var prepared = DataFolder.Create(folder);
        if (!prepared.IsUsable)
            Log.Warning($"{prepared.Error}; preferences are kept in memory only");
        else
            PreferenceFileLoader.RemoveStaleTemporaries(folder, TemporaryPrefix + "*");

        var (loaded, mayOverwrite) = PreferenceFileLoader.Load(Path.Combine(folder, FileName), MaxFileBytes);
        return new FilePreferenceStore(folder, new MemoryPreferenceStore(loaded), mayOverwrite, saveFailureLogged: !prepared.IsUsable);
    }

    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => values.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);

    public bool HasKey(string key) => values.HasKey(key);

    public void SetInt(string key, int value)
    {
        values.SetInt(key, value);
        Save();
    }

    public void SetFloat(string key, float value)
    {
        values.SetFloat(key, value);
        Save();
    }

    public void SetString(string key, string value)
    {
        values.SetString(key, value);
        Save();
    }

    public void DeleteKey(string key)
    {
        values.DeleteKey(key);
        Save();
    }

    public void DeleteAll()
    {
        values.DeleteAll();
        Save();
    }

    /// <summary>
    /// Temporary file in the same folder, flushed to disk, renamed over the old file, then the
    /// folder flushed so the rename itself is durable. A save keeps being tried after a failure,
    /// so a folder that becomes writable again starts receiving saves; only the first failure of
    /// a run of failures is logged.
    /// </summary>
    private void Save()
    {
        if (!mayOverwrite) return;
        byte[] text = PreferenceFileFormat.Write(values.Entries);
        // A file the next start would refuse as damaged must not replace a good one.
        if (text.Length > MaxFileBytes)
        {
            ReportSaveFailure($"they have grown past {MaxFileBytes / (1024 * 1024)} MB");
            return;
        }

        try
        {
            using (var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(text);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporaryPath, FilePath, overwrite: true);
            DirectorySync.Flush(Folder);
            saveFailureLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RemoveTemporary();
            ReportSaveFailure(ExceptionReason.Of(e));
        }
    }

    private void ReportSaveFailure(string reason)
    {
        if (saveFailureLogged) return;
        saveFailureLogged = true;
        Log.Warning($"cannot save preferences to {FilePath}: {reason}; changes are kept in memory only");
    }

    private void RemoveTemporary()
    {
        try
        {
            File.Delete(temporaryPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next open removes it.
        }
    }
}
