namespace Popcrew.Game.Audio.Music;

/// <summary>
/// A stretch of a song. <see cref="Chords"/> gives one bar per "|" (two chords in a bar share it);
/// <see cref="Melody"/> gives the same bars on a grid of eighths: a note name starts a note, "." holds it,
/// "-" is silent; an empty melody leaves the tune out. The section's bass line, drums and arpeggio play under it.
/// </summary>
public sealed record Section(string Chords, string Melody, BassLine Bass, DrumGroove Drums, bool Arpeggio = false)
{
    /// <summary>The chords of each bar.</summary>
    public IReadOnlyList<Chord[]> Bars() =>
        Chords.Split('|', StringSplitOptions.TrimEntries)
            .Select(bar => bar.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Chord.Parse).ToArray())
            .Select((bar, index) => bar.Length is 1 or 2 ? bar : throw new FormatException($"Bar {index + 1} of \"{Chords}\" needs one or two chords."))
            .ToArray();

    /// <summary>The melody's marks, bar by bar; none when there is no melody.</summary>
    public IReadOnlyList<string[]> MelodyBars()
    {
        if (Melody.Length == 0) return Array.Empty<string[]>();
        var bars = Melody.Split('|', StringSplitOptions.TrimEntries).Select(bar => bar.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        for (int i = 0; i < bars.Length; i++)
        {
            if (bars[i].Length != BassLine.EighthsPerBar)
                throw new FormatException($"Bar {i + 1} of the melody \"{Melody}\" has {bars[i].Length} eighths, not {BassLine.EighthsPerBar}.");
        }

        return bars;
    }
}
