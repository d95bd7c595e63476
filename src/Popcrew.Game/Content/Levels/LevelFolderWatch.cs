namespace Popcrew.Game.Content.Levels;

/// <summary>
/// The file side of watching a level folder: which level files it holds and which of them a save has
/// changed. A file whose stamp has changed counts as saved only when the next look finds the same stamp,
/// so a file an editor writes in pieces is read once it is whole.
/// </summary>
public sealed class LevelFolderWatch
{
    private readonly Dictionary<string, Stamp> stamps = new();
    private readonly Dictionary<string, Stamp> pending = new();
    private readonly List<string> saved = new();

    public LevelFolderWatch(string levelsDir)
    {
        Files = LevelLoader.FilesIn(levelsDir, new List<string>());
        foreach (string file in Files) stamps[file] = Stamp.Of(file);
    }

    /// <summary>The level files found when the watch began, in play order; the game's levels are these.</summary>
    public IReadOnlyList<string> Files { get; }

    /// <summary>Looks at every file once and answers those saved and whole since the last look, in play order.</summary>
    public IReadOnlyList<string> Look()
    {
        saved.Clear();
        foreach (string file in Files)
        {
            var now = Stamp.Of(file);
            if (pending.Remove(file, out var seen))
            {
                if (now != seen)
                {
                    pending[file] = now;
                    continue;
                }

                stamps[file] = now;
                saved.Add(file);
            }
            else if (now != stamps[file])
            {
                pending[file] = now;
            }
        }

        return saved;
    }

    /// <summary>When a file was last written and how long it is: a save changes one or the other.</summary>
    private readonly record struct Stamp(DateTime Written, long Length)
    {
        public static Stamp Of(string file)
        {
            var info = new FileInfo(file);
            return info.Exists ? new Stamp(info.LastWriteTimeUtc, info.Length) : new Stamp(DateTime.MinValue, -1);
        }
    }
}
