/*
 * Turns a SongSheet into the flat list of timed notes a MusicScore hands to the synthesiser. Score
 * wraps Write in a delegate, and Write walks sections and bars, letting each part's helper append
 * to one shared list; Bass and Melody both go through ForEachNote to turn step marks into note
 * lengths. Every helper gets the bar's start in seconds and adds its own offsets. The list
 * therefore runs bar by bar and part by part, not sorted by start time.
 */
using Popcrew.Engine.Audio;

namespace Popcrew.Game.Audio.Music;

/// <summary>Writes a song out as notes for the synthesiser: melody, bass, chords, arpeggio and drums, bar by bar.</summary>
public static class ScoreWriter
{
    // Where each part sits: the bass from A1, the chords from F3, the arpeggio from E4.
    private const int BassFloor = 33;
    private const int PadFloor = 53;
    private const int ArpFloor = 64;

    // Up and back down the chord, an eighth a step.
    private static readonly int[] ArpSteps = { 0, 1, 2, 3, 4, 3, 2, 1 };

    /// <summary>
    /// Reading song.Length parses the chords here, so a bar without one or two chords fails at
    /// once; melody errors surface only when the delegate runs Write.
    /// </summary>
    public static MusicScore Score(SongSheet song, Arrangement arrangement) => new(song.Length, () => Write(song, arrangement));

    public static IEnumerable<ScoreNote> Write(SongSheet song, Arrangement arrangement)
    {
        var notes = new List<ScoreNote>();
        float bar = song.SecondsPerBar;
        // At 96 beats a minute a bar is 2.5 s and an eighth 0.3125 s.
        float eighth = bar / BassLine.EighthsPerBar;
        bool calm = arrangement == Arrangement.Calm;
        int barIndex = 0;
        for (int s = 0; s < song.Sections.Count; s++)
        {
            var section = song.Sections[s];
            var bars = section.Bars();
            var melody = section.MelodyBars();
            // melody[b] is read with the chord bar's index, so the counts must agree; an empty
            // melody passes and leaves the lead out.
            if (melody.Count != 0 && melody.Count != bars.Count)
                throw new FormatException($"Section {s + 1} of \"{song.Name}\" has {bars.Count} bars of chords but {melody.Count} of melody.");
            for (int b = 0; b < bars.Count; b++, barIndex++)
            {
                // Multiplying the running bar index, which carries on across sections, avoids
                // adding up rounding errors and matches how SongSheet.Length is worked out.
                float start = barIndex * bar;
                var chords = bars[b];
                Pad(notes, song.Pad, chords, start, bar, calm ? 1.2f : 1f);
                Bass(notes, song.Bass, calm ? BassLine.Long : section.Bass, chords, start, eighth, calm ? 0.7f : 1f);
                // Calm has an arpeggio in every bar, even where the section turns it off, since it
                // gets no drums to keep it moving.
                if (section.Arpeggio || calm) Arpeggio(notes, song.Arp, chords, start, eighth, calm ? 0.6f : 1f);
                if (melody.Count != 0) Melody(notes, calm ? song.CalmLead : song.Lead, melody[b], start, eighth);
                if (calm) continue;
                // The fill replaces the groove in a section's last bar only; without one the
                // groove carries on.
                var groove = b == bars.Count - 1 && section.Drums.Fill is { } fill ? fill : section.Drums;
                Drums(notes, song.Drums, groove, start, bar / DrumGroove.Steps);
                // A crash marks each change of section, but not the song's opening, so the loop
                // comes round without one.
                if (b == 0 && s > 0) notes.AddRange(song.Drums.CrashAt(start, 1f));
            }
        }

        // Scaling last reaches partials and drums alike, and keeps the balance between parts.
        for (int i = 0; i < notes.Count; i++) notes[i] = notes[i] with { Gain = notes[i].Gain * song.Level };
        return notes;
    }

    /// <summary>
    /// In a two-chord bar, eighths 0 to 3 take the first chord and 4 to 7 the second.
    /// </summary>
    private static Chord ChordAt(Chord[] chords, int eighth) => chords.Length == 1 || eighth < BassLine.EighthsPerBar / 2 ? chords[0] : chords[1];

    private static void Pad(List<ScoreNote> notes, Instrument pad, Chord[] chords, float start, float bar, float level)
    {
        float span = bar / chords.Length;
        for (int c = 0; c < chords.Length; c++)
        {
            var chord = chords[c];
            int root = chord.RootFrom(PadFloor);
            // At most three tones sound, so a four-tone chord such as C7 stays as light as a
            // triad.
            for (int tone = 0; tone < Math.Min(3, chord.Tones.Count); tone++)
                notes.AddRange(pad.Play(start + c * span, span, Pitch.Hertz(chord.ToneAbove(root, tone)), level));
        }
    }

    private static void Bass(List<ScoreNote> notes, Instrument bass, BassLine line, Chord[] chords, float start, float eighth, float level)
    {
        ForEachNote(line.Steps.Select(mark => BassLine.StepOf(mark)).ToArray(), (at, length, step) =>
        {
            var chord = ChordAt(chords, at);
            int root = chord.RootFrom(BassFloor);
            // Step 8 means the root's octave, not a tone index; a held note keeps the chord it
            // started on.
            int midi = step == 8 ? root + 12 : chord.ToneAbove(root, step);
            notes.AddRange(bass.Play(start + at * eighth, length * eighth, Pitch.Hertz(midi), level));
        });
    }

    private static void Arpeggio(List<ScoreNote> notes, Instrument arp, Chord[] chords, float start, float eighth, float level)
    {
        for (int at = 0; at < BassLine.EighthsPerBar; at++)
        {
            var chord = ChordAt(chords, at);
            // Step 3 gives tone 3 of a triad but tone 4 of a four-tone chord, both the root an
            // octave up.
            int midi = chord.ToneAbove(chord.RootFrom(ArpFloor), ArpTone(ArpSteps[at], chord));
            notes.AddRange(arp.Play(start + at * eighth, eighth, Pitch.Hertz(midi), level));
        }
    }

    // Steps 0 to 2 climb the triad, 3 and 4 are its root and third an octave up, whatever tones the chord adds.
    private static int ArpTone(int step, Chord chord) => step < 3 ? step : chord.Tones.Count + step - 3;

    private static void Melody(List<ScoreNote> notes, Instrument lead, string[] marks, float start, float eighth)
    {
        // Bars are converted one at a time, so a "." opening a bar cannot hold the previous bar's
        // note.
        var steps = marks.Select(mark => mark switch { "." => -1, "-" => -2, _ => Pitch.Midi(mark) }).ToArray();
        ForEachNote(steps, (at, length, midi) => notes.AddRange(lead.Play(start + at * eighth, length * eighth, Pitch.Hertz(midi))));
    }

    private static void Drums(List<ScoreNote> notes, DrumKit kit, DrumGroove groove, float start, float sixteenth)
    {
        for (int step = 0; step < DrumGroove.Steps; step++)
        {
            float at = start + step * sixteenth;
            if (DrumGroove.LevelAt(groove.Kick, step) is > 0f and var kick) notes.AddRange(kit.KickAt(at, kick));
            if (DrumGroove.LevelAt(groove.Snare, step) is > 0f and var snare) notes.AddRange(kit.SnareAt(at, snare));
            if (DrumGroove.LevelAt(groove.Hat, step) is > 0f and var hat) notes.AddRange(kit.HatAt(at, hat));
            if (DrumGroove.LevelAt(groove.Crash, step) is > 0f and var crash) notes.AddRange(kit.CrashAt(at, crash));
        }
    }

    /// <summary>Calls <paramref name="play"/> with the start, the length in steps and the value of each note of a line where −1 holds and −2 rests.</summary>
    private static void ForEachNote(int[] steps, Action<int, int, int> play)
    {
        for (int at = 0; at < steps.Length; at++)
        {
            // Skips rests, holds already counted in a note's length, and holds with no note before
            // them.
            if (steps[at] < 0) continue;
            int length = 1;
            while (at + length < steps.Length && steps[at + length] == -1) length++;
            play(at, length, steps[at]);
        }
    }
}
