using Popcrew.Engine.Files;
using Popcrew.Engine.Logging;

namespace Popcrew.Engine.Persistence;

/// <summary>
/// The player's preferences in one JSON file, prefs.json, in the data folder, which the store holds locked
/// for as long as it is open. The file is read once at open; changes are recorded in memory on the frame
/// thread and written by a background writer, atomically: a kill at any moment leaves the last complete
/// file, never a mix. Inside a frame loop every change of one frame lands in the same file write. When the
/// folder cannot be written the store still answers every read and write from memory, and says so once.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "prefs.json";

    /// <summary>Far above anything the game writes; a bigger file is treated as damaged.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>How long a change waits for others to ride along in its file write; it is on disk well within 200 ms.</summary>
    public static readonly TimeSpan SaveDelay = TimeSpan.FromMilliseconds(100);

    private readonly MemoryPreferenceStore values;
    private readonly DataFolderLock? folderLock;
    private readonly BackgroundFileWriter? writer;
    private byte[]? original;
    private string? originalKeptAs;
    private bool changed;
    private bool frameLoop;
    private bool saveFailureLogged;
    private bool disposed;
    private volatile string? saveProblem;

    private FilePreferenceStore(string folder, DataFolderLock? folderLock, MemoryPreferenceStore values, bool mayOverwrite, byte[]? original, TimeSpan delay, TimeProvider time)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        this.folderLock = folderLock;
        this.values = values;
        this.original = original;
        saveFailureLogged = folderLock is null;
        if (folderLock is not null && mayOverwrite)
        {
            writer = new BackgroundFileWriter(Write, delay, time, values.Room);
            ShutdownFlush.Add(this);
        }
    }

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>Whether changes reach the disk: the folder is locked and writable and its file may be written over.</summary>
    public bool IsSaving => writer is not null;

    /// <summary>Why the latest save did not reach the disk, or null while saves land; set and cleared by the writer's thread.</summary>
    public string? SaveProblem => saveProblem;

    /// <summary>Files written so far; a change waits for the writer, so this trails the changes.</summary>
    public long FilesWritten => writer?.FilesWritten ?? 0;

    /// <summary>
    /// Creates the folder if needed, takes its lock and reads the file in it; never throws for disk trouble.
    /// When the folder cannot be used the store keeps everything in memory and one line says so.
    /// </summary>
    /// <exception cref="DataFolderInUseException">Another process holds the folder; nothing in it was read or written.</exception>
    public static FilePreferenceStore Open(string folder) => Open(folder, SaveDelay, TimeProvider.System);

    /// <summary>Reads the file of a folder already locked; the store releases the lock when disposed.</summary>
    public static FilePreferenceStore Open(DataFolderLock folderLock)
    {
        ArgumentNullException.ThrowIfNull(folderLock);
        return Open(folderLock.Folder, folderLock, SaveDelay, TimeProvider.System);
    }

    internal static FilePreferenceStore Open(string folder, TimeSpan delay, TimeProvider time)
    {
        DataFolderLock? held;
        try
        {
            held = DataFolderLock.Acquire(folder);
        }
        catch (DataFolderUnusableException e)
        {
            Log.Warning($"{e.Message}; preferences are kept in memory only");
            held = null;
        }

        return Open(folder, held, delay, time);
    }

    private static FilePreferenceStore Open(string folder, DataFolderLock? held, TimeSpan delay, TimeProvider time)
    {
        if (held is not null) PreferenceFileLoader.RemoveStaleTemporaries(folder, DurableFile.TemporaryPattern(FileName));
        var (loaded, mayOverwrite, original) = PreferenceFileLoader.Load(Path.Combine(folder, FileName), MaxFileBytes);
        return new FilePreferenceStore(folder, held, new MemoryPreferenceStore(loaded), mayOverwrite, original, delay, time);
    }

    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => values.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);

    public bool HasKey(string key) => values.HasKey(key);

    public void SetInt(string key, int value)
    {
        values.SetInt(key, value);
        Changed();
    }

    public void SetFloat(string key, float value)
    {
        values.SetFloat(key, value);
        Changed();
    }

    public void SetString(string key, string value)
    {
        values.SetString(key, value);
        Changed();
    }

    public void DeleteKey(string key)
    {
        values.DeleteKey(key);
        Changed();
    }

    public void DeleteAll()
    {
        values.DeleteAll();
        Changed();
    }

    /// <summary>From the first call on, changes wait for the end of their frame and go to the writer together.</summary>
    public void EndFrame()
    {
        frameLoop = true;
        Commit();
    }

    /// <summary>Keeps the file as it was read at open beside it, once, so a repair saved over it loses nothing.</summary>
    public string? KeepOriginalAside()
    {
        if (originalKeptAs is not null || original is null || writer is null) return originalKeptAs;
        try
        {
            originalKeptAs = PreferenceFileLoader.KeepCopyAside(FilePath, original);
            original = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not keep a copy of {FilePath} before repairing it: {ExceptionReason.Of(e)}");
        }

        return originalKeptAs;
    }

    /// <summary>Hands every change so far to the writer and waits until it is on disk.</summary>
    public void Flush()
    {
        Commit();
        writer?.Flush();
    }

    /// <summary>Waits for the last save, then releases the folder.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Commit();
        writer?.Dispose();
        ShutdownFlush.Remove(this);
        folderLock?.Dispose();
    }

    /// <summary>Writes what the writer holds; called when the process is asked to end.</summary>
    internal void FlushCommitted() => writer?.Flush();

    private void Changed()
    {
        changed = true;
        if (!frameLoop) Commit();
    }

    private void Commit()
    {
        if (!changed || writer is null) return;
        changed = false;
        writer.Submit(values);
    }

    /// <summary>
    /// Replaces the file whole (see <see cref="DurableFile"/>). Saving goes on after a failure, so a folder
    /// that becomes writable again starts receiving saves; only the first failure of a run of failures is logged.
    /// </summary>
    private void Write(List<KeyValuePair<string, PreferenceValue>> snapshot)
    {
        // Boxed here, on the writer's thread, rather than in the frame that changed a value.
        byte[] text = PreferenceFileFormat.Write(snapshot.Select(static entry => new KeyValuePair<string, object>(entry.Key, entry.Value.Boxed())));
        // A file the next start would refuse as damaged must not replace a good one.
        if (text.Length > MaxFileBytes)
        {
            ReportSaveFailure($"they have grown past {MaxFileBytes / (1024 * 1024)} MB");
            return;
        }

        try
        {
            DurableFile.Replace(FilePath, text);
            saveFailureLogged = false;
            saveProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportSaveFailure(ExceptionReason.Of(e));
        }
    }

    private void ReportSaveFailure(string reason)
    {
        saveProblem = reason;
        if (saveFailureLogged) return;
        saveFailureLogged = true;
        Log.Warning($"cannot save preferences to {FilePath}: {reason}; changes are kept in memory only");
    }
}
