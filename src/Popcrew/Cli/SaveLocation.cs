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
        catch (Exception e) when (e is DataFolderInUseException or DataFolderUnusableException)
        {
            refusal = e.Message;
            return null;
        }
    }

    /// <summary>
    /// The lock on the usual data folder, or null with the one line that refuses the start when another
    /// Popcrew holds it. When the folder cannot be named or used, progress is kept in memory for this session
    /// and one line says so; the game still runs (null, with an empty refusal and the reason in
    /// <paramref name="unsaved"/>, for the warning on screen).
    /// </summary>
    public static DataFolderLock? ClaimUsual(out string refusal, out string? unsaved)
    {
        refusal = "";
        unsaved = null;
        var folder = DataFolder.Default();
        if (!folder.IsUsable)
        {
            unsaved = folder.Error;
            Log.Warning($"Progress will not be saved this session: {folder.Error}");
            return null;
        }

        try
        {
            return DataFolderLock.Acquire(folder.Path);
        }
        catch (DataFolderInUseException e)
        {
            refusal = e.Message;
            return null;
        }
        catch (DataFolderUnusableException e)
        {
            unsaved = e.Message;
            Log.Warning($"Progress will not be saved this session: {e.Message}");
            return null;
        }
    }
}
