namespace Popcrew.Engine.Audio;

/// <summary>
/// A piece of music for the synthesiser: notes on a timeline of <see cref="Length"/> seconds. The notes are
/// written out on first use, so a piece costs nothing until it is heard. Notes that ring past the end carry
/// over into the start of the next time round, so a loop has no seam.
/// </summary>
public sealed class MusicScore
{
    private readonly Lazy<Written> written;

    /// <param name="length">Seconds of one time through.</param>
    /// <param name="write">Writes the notes; called once, on first use, from any thread.</param>
    public MusicScore(float length, Func<IEnumerable<ScoreNote>> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        Length = float.IsNaN(length) ? 0f : Math.Max(0f, length);
        written = new Lazy<Written>(() => Written.From(write()), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public float Length { get; }

    /// <summary>The notes, earliest first.</summary>
    public IReadOnlyList<ScoreNote> Notes => written.Value.Notes;

    /// <summary>The longest note: how far before a moment a note may start and still sound at it.</summary>
    public float LongestNote => written.Value.Longest;

    /// <summary>Index of the first note that starts at or after <paramref name="seconds"/>.</summary>
    public int FirstStartingAt(float seconds)
    {
        var all = written.Value.Notes;
        int low = 0, high = all.Length;
        while (low < high)
        {
            int middle = (low + high) >>> 1;
            if (all[middle].Start < seconds) low = middle + 1;
            else high = middle;
        }

        return low;
    }

    private sealed record Written(ScoreNote[] Notes, float Longest)
    {
        public static Written From(IEnumerable<ScoreNote> notes)
        {
            var all = notes.Where(note => note.Length > 0f).ToArray();
            Array.Sort(all, static (a, b) => a.Start.CompareTo(b.Start));
            return new Written(all, all.Length == 0 ? 0f : all.Max(note => note.Length));
        }
    }
}
