using Popcrew.Engine.Logging;
using Popcrew.Engine.Persistence;

namespace Popcrew.Cli;

/// <summary>Where the game keeps the player's progress: the folder named with --data-dir, else the usual one.</summary>
public static class SaveLocation
{
    /// <summary>
    /// Makes the folder the player named, if missing, and proves it writable. Answers the one line that
    /// refuses the start when it cannot be used: a save that silently went to memory instead of where the
    /// player asked would be lost without their knowing.
    /// </summary>
    public static string? RefuseChosen(string folder) => DataFolder.Create(folder).Error;

    /// <summary>
    /// The window's store: in the chosen folder (already checked with <see cref="RefuseChosen"/>), else in the
    /// usual data folder. When the usual folder cannot be named or used, progress is kept in memory for this
    /// session and one line says so; the game still runs.
    /// </summary>
    public static IPreferenceStore OpenStore(string? chosenFolder)
    {
        if (chosenFolder != null) return FilePreferenceStore.Open(chosenFolder);
        var folder = DataFolder.Default();
        if (folder.IsUsable) return FilePreferenceStore.Open(folder.Path);
        Log.Warning($"Progress will not be saved this session: {folder.Error}");
        return new MemoryPreferenceStore();
    }
}
