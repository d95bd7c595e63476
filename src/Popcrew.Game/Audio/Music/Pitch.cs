namespace Popcrew.Game.Audio.Music;

/// <summary>Note names ("C5", "F#4", "Bb3") as MIDI numbers and hertz; middle C is C4, 60, and A4 is 440 Hz.</summary>
public static class Pitch
{
    /// <summary>
    /// Semitones above the C of its octave of the letter with its sharps and flats at the front of
    /// <paramref name="name"/> (Cb is −1, B# is 12); <paramref name="used"/> is how many characters it took.
    /// </summary>
    public static int SemitonesOf(ReadOnlySpan<char> name, out int used)
    {
        if (name.IsEmpty) throw new FormatException("A note needs a letter.");
        int pitch = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"\"{name.ToString()}\" does not start with a note letter."),
        };
        used = 1;
        while (used < name.Length && name[used] is '#' or 'b')
        {
            pitch += name[used] == '#' ? 1 : -1;
            used++;
        }

        return pitch;
    }

    /// <summary>The MIDI number of a note name with its octave; the octave goes with the letter, so B#4 is C5.</summary>
    public static int Midi(ReadOnlySpan<char> name)
    {
        int pitch = SemitonesOf(name, out int used);
        if (!int.TryParse(name[used..], out int octave) || octave is < 0 or > 8)
            throw new FormatException($"\"{name.ToString()}\" needs an octave from 0 to 8 after its letter.");
        return 12 * (octave + 1) + pitch;
    }

    public static float Hertz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
