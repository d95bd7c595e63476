using Popcrew.Engine.Logging;
using Popcrew.Engine.Persistence;

namespace Popcrew.Cli;

/// <summary>Where the game keeps the player's progress: the folder named with --data-dir, else the usual one.</summary>
public static class SaveLocation
{
    /// <summary>
    /// Makes the folder the player named, if missing, and takes its lock, which also proves it writable.
    /// Answers null with the one line that refuses the start when it cannot be used or another Popcrew holds
    /// it: a save that silently went to memory instead of where the player asked would be lost without their
    /// knowing, and two games on one save would overwrite each other's progress.
    /// </summary>
    public static DataFolderLock? ClaimChosen(string folder, out string refusal)
    {
        try
        {
            refusal = "";
            return DataFolderLock.Acquire(folder);
        }
        catch (DataFolderInUseException e)
        {
            refusal = e.Message;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            string reason = e.Message.TrimEnd('.');
            refusal = Directory.Exists(folder)
                ? $"the data folder {folder} is not writable: {reason}"
                : $"cannot create the data folder {folder}: {reason}";
            return null;
        }
    }

    /// <summary>
    /// The lock on the usual data folder. When that folder cannot be named or used, progress is kept in
    /// memory for this session and one line says so; the game still runs. Null with an empty
    /// <paramref name="refusal"/> then; with a refusal when another Popcrew holds the folder.
    /// </summary>
    public static DataFolderLock? ClaimUsual(out string refusal)
    {
        var folder = DataFolder.Default();
        if (!folder.IsUsable)
        {
            refusal = "";
            Log.Warning($"Progress will not be saved this session: {folder.Error}");
            return null;
        }

        var held = ClaimChosen(folder.Path, out refusal);
        if (held is not null || refusal.EndsWith(DataFolderInUseException.InUseEnding, StringComparison.Ordinal)) return held;
        Log.Warning($"Progress will not be saved this session: {refusal}");
        refusal = "";
        return null;
    }
}
