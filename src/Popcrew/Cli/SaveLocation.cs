using Popcrew.Engine.Logging;
using Popcrew.Engine.Persistence;

namespace Popcrew.Cli;

/// <summary>Where the window's game keeps the player's progress.</summary>
public static class SaveLocation
{
    /// <summary>
    /// The store in the player's data folder (or --data-dir). When no folder can be named at all, progress
    /// is kept in memory for this session and one line says so; the game still runs.
    /// </summary>
    public static IPreferenceStore OpenStore(string[] args)
    {
        var folder = DataFolder.Resolve(args);
        if (folder.IsUsable) return FilePreferenceStore.Open(folder.Path);
        Log.Warning($"Progress will not be saved this session: {folder.Error}");
        return new MemoryPreferenceStore();
    }
}
