namespace Popcrew.Game.Audio.Music;

/// <summary>
/// A chord written as players write it: a root with its sharps or flats, then "m" for minor, "7" for a
/// dominant seventh, "m7", "maj7" or "sus4" ("F", "Dm", "A7", "Csus4"). Its tones are semitones above the root.
/// </summary>
public sealed record Chord(int RootClass, IReadOnlyList<int> Tones)
{
    private static readonly (string Suffix, int[] Tones)[] Qualities =
    {
        ("maj7", new[] { 0, 4, 7, 11 }),
        ("m7", new[] { 0, 3, 7, 10 }),
        ("sus4", new[] { 0, 5, 7 }),
        ("7", new[] { 0, 4, 7, 10 }),
        ("m", new[] { 0, 3, 7 }),
        ("", new[] { 0, 4, 7 }),
    };

    public static Chord Parse(string symbol)
    {
        int root = Pitch.SemitonesOf(symbol, out int used);
        string quality = symbol[used..];
        foreach (var (suffix, tones) in Qualities)
        {
            if (quality == suffix) return new Chord((root % 12 + 12) % 12, tones);
        }

        throw new FormatException($"\"{symbol}\" is not a chord this game knows (major, m, 7, m7, maj7, sus4).");
    }

    /// <summary>The tone <paramref name="index"/> steps up the chord from the root at <paramref name="rootMidi"/>, going on into the octaves above.</summary>
    public int ToneAbove(int rootMidi, int index) => rootMidi + Tones[index % Tones.Count] + 12 * (index / Tones.Count);

    /// <summary>The MIDI number of the root in the octave whose lowest note is <paramref name="floor"/>.</summary>
    public int RootFrom(int floor) => floor + ((RootClass - floor) % 12 + 12) % 12;
}
