/*
 * Holds the three world songs as data: each SongSheet pairs instruments and drums with sections
 * whose chords and melody are text. GameMusic turns every entry of All into a full and a calm loop
 * and picks one by the world's number, so the list's order must follow that enum. All must also
 * stay below the three songs, because static initialisers run from top to bottom and it would
 * otherwise collect nulls. Section parses the text and ScoreWriter times it, so a malformed melody
 * shows up only when its notes are written.
 */
using Popcrew.Engine.Audio;

namespace Popcrew.Game.Audio.Music;

/// <summary>
/// The song of each world. The meadow skips along in F major on a chirpy square lead; the canyon lopes in
/// D minor with a twangy lead and a galloping bass, borrowing the bright G of the Dorian mode; the snowy pass
/// rings in A major on bells over a running arpeggio. Each has an intro, a verse, a chorus, the verse again
/// with a new ending, and a bridge that leads back round, so a loop lasts over a minute before it repeats.
/// </summary>
public static class WorldSongs
{
    /// <summary>
    /// 32 bars (4, 8, 8, 8 and 4) at 240 / 116 = 2.07 s each loop after about 66 s. The intro's
    /// last bar holds two chords, so Bb and C get half a bar each, and its empty melody leaves the
    /// lead out in both arrangements. Long melodies are two joined strings, and the "|" ending the
    /// first must stay: without it bars four and five merge into one of 16 eighths and MelodyBars
    /// throws. The bridge ends on C, the dominant that pulls back to the opening F.
    /// </summary>
    public static readonly SongSheet Meadow = new(
        "meadow",
        116f,
        Lead: new Instrument(WaveShape.Square, 0.5f, 0.005f, 0.35f, 0.05f),
        CalmLead: new Instrument(WaveShape.Sine, 0.45f, 0.03f, 0.9f, 0.2f),
        Bass: new Instrument(WaveShape.Triangle, 0.55f, 0.005f, 0.3f, 0.04f),
        Pad: new Instrument(WaveShape.Triangle, 0.12f, 0.25f, 0f, 0.3f),
        Arp: new Instrument(WaveShape.Sine, 0.22f, 0.003f, 0.15f, 0.05f, (2f, 0.3f)),
        Drums: new DrumKit(Kick: 0.75f, Snare: 0.45f, Hat: 0.16f, Crash: 0.14f),
        new Section[]
        {
            new("F | C | Dm | Bb C", "", BassLine.Long, DrumGroove.Half, Arpeggio: true),
            new(
                "F | C | Dm | Bb | F | C | Bb | C",
                "A4 . C5 . F5 . E5 D5 | C5 . . . G4 . A4 Bb4 | A4 . D5 . F5 . E5 D5 | D5 . C5 . Bb4 . A4 G4 | " +
                "A4 . C5 . F5 . G5 A5 | G5 . E5 . C5 . D5 E5 | F5 . D5 . Bb4 . D5 C5 | C5 . . . - - - -",
                BassLine.Pulse,
                DrumGroove.Straight),
            new(
                "Bb | C | Am | Dm | Gm | C | F | C7",
                "D5 . D5 F5 . . D5 C5 | E5 . E5 G5 . . E5 D5 | C5 . C5 E5 . . A5 G5 | F5 . . . D5 . . - | " +
                "Bb4 . D5 . G5 . F5 E5 | E5 . G5 . C6 . Bb5 G5 | A5 . . . F5 . C5 . | E5 . G5 . - - C5 -",
                BassLine.Walk,
                DrumGroove.Drive,
                Arpeggio: true),
            new(
                "F | C | Dm | Bb | F | C | Bb | F",
                "A4 . C5 . F5 . E5 D5 | C5 . . . G4 . A4 Bb4 | A4 . D5 . F5 . A5 G5 | F5 . D5 . Bb4 . C5 D5 | " +
                "C5 . A4 . F4 . G4 A4 | Bb4 . A4 . G4 . E4 G4 | F4 . A4 . C5 . E5 . | F5 . . . - - - -",
                BassLine.Drive,
                DrumGroove.Straight,
                Arpeggio: true),
            new(
                "Dm | Bb | Gm | C",
                "F5 . . . E5 . D5 . | D5 . . . C5 . Bb4 . | Bb4 . . . A4 . G4 . | G4 . A4 . Bb4 . C5 .",
                BassLine.Long,
                DrumGroove.Half),
        },
        Level: 0.2f);

    /// <summary>
    /// 34 bars of 2.5 s loop after 85 s. There is no key signature: each note carries its own
    /// accidentals, so B4 over the G chord is natural, Bb4 is written flat, and every C# over A
    /// needs its sharp. The bridge's F5 fills a whole bar, then four "-" marks leave 1.25 s of
    /// silence before A4. Envelopes are in seconds while steps follow the tempo: Play cuts the calm
    /// lead's 0.25 s release to 0.156 s on a single eighth, so a faster tempo clips it further.
    /// </summary>
    public static readonly SongSheet Canyon = new(
        "canyon",
        96f,
        Lead: new Instrument(WaveShape.Sawtooth, 0.45f, 0.004f, 0.28f, 0.06f, (2f, 0.2f)),
        CalmLead: new Instrument(WaveShape.Triangle, 0.45f, 0.02f, 0.7f, 0.25f),
        Bass: new Instrument(WaveShape.Triangle, 0.6f, 0.004f, 0.22f, 0.04f),
        Pad: new Instrument(WaveShape.Square, 0.05f, 0.4f, 0f, 0.4f),
        Arp: new Instrument(WaveShape.Triangle, 0.2f, 0.003f, 0.12f, 0.05f),
        Drums: new DrumKit(Kick: 0.7f, Snare: 0.4f, Hat: 0.14f, Crash: 0.12f),
        new Section[]
        {
            new("Dm | C | Dm | A7", "", BassLine.Gallop, DrumGroove.Half),
            new(
                "Dm | C | G | Dm | Dm | C | Bb | A",
                "D5 . . F5 E5 D5 C5 D5 | E5 . . . C5 . G4 . | B4 . D5 . G5 . F5 E5 | D5 . . . A4 . . - | " +
                "A4 . D5 . F5 . A5 . | G5 . E5 . C5 . E5 . | F5 . D5 . Bb4 . D5 . | C#5 . . . E5 . A4 .",
                BassLine.Gallop,
                DrumGroove.Lope),
            new(
                "F | C | Dm | Am | Bb | F | Gm | A7",
                "A5 . . G5 F5 . C5 . | E5 . . D5 C5 . G4 . | F5 . . E5 D5 . A4 . | C5 . E5 . A5 . . - | " +
                "D6 . . C6 Bb5 . F5 . | A5 . . G5 F5 . C5 . | Bb5 . A5 . G5 . F5 E5 | E5 . C#5 . A4 . . -",
                BassLine.Walk,
                DrumGroove.Straight,
                Arpeggio: true),
            new(
                "Dm | C | G | Dm | Dm | C | Bb | A",
                "D5 . . F5 E5 D5 C5 D5 | E5 . . . C5 . G4 . | B4 . D5 . G5 . A5 B5 | A5 . . . F5 . D5 - | " +
                "D6 . . C6 A5 . F5 . | G5 . . E5 C5 . E5 . | D5 . F5 . Bb5 . A5 G5 | A5 . . . - - - -",
                BassLine.Gallop,
                DrumGroove.Lope,
                Arpeggio: true),
            new(
                "Bb | C | Dm | Dm | Bb | A",
                "F5 . . . . . D5 . | E5 . . . . . G5 . | F5 . . . . . . . | - - - - A4 . D5 . | F5 . . . D5 . Bb4 . | C#5 . . . E5 . . -",
                BassLine.Long,
                DrumGroove.Half),
        },
        Level: 0.21f);

    /// <summary>
    /// 34 bars at 240 / 124 = 1.94 s each loop after about 66 s. The lead's bell colour comes from
    /// partials that are not whole multiples of the pitch: A4 at 440 Hz also sounds at about 1214
    /// and 2376 Hz, with a quarter and a tenth of its level. Play gives partials 0.6 of the decay,
    /// here 0.3 s against 0.5 s, so the shimmer fades before the note. Every section turns the
    /// arpeggio on, so it runs through the full arrangement as well as the calm one. The closing E
    /// leads back to A.
    /// </summary>
    public static readonly SongSheet SnowyPass = new(
        "snowyPass",
        124f,
        Lead: new Instrument(WaveShape.Sine, 0.5f, 0.003f, 0.5f, 0.1f, (2.76f, 0.25f), (5.4f, 0.1f)),
        CalmLead: new Instrument(WaveShape.Sine, 0.45f, 0.01f, 1.1f, 0.3f, (2.76f, 0.15f)),
        Bass: new Instrument(WaveShape.Sine, 0.7f, 0.006f, 0.4f, 0.05f, (2f, 0.25f)),
        Pad: new Instrument(WaveShape.Triangle, 0.11f, 0.4f, 0f, 0.5f),
        Arp: new Instrument(WaveShape.Sine, 0.2f, 0.002f, 0.2f, 0.05f, (3f, 0.2f)),
        Drums: new DrumKit(Kick: 0.6f, Snare: 0.32f, Hat: 0.14f, Crash: 0.12f),
        new Section[]
        {
            new("A | E | F#m | D", "", BassLine.Long, DrumGroove.Half, Arpeggio: true),
            new(
                "A | E | F#m | D | A | E | D | E",
                "E5 . C#5 . A4 . C#5 E5 | B5 . . . G#5 . E5 . | A5 . F#5 . C#5 . F#5 A5 | F#5 . . . D5 . . - | " +
                "E5 . A5 . C#6 . B5 A5 | G#5 . E5 . B4 . E5 G#5 | F#5 . A5 . D6 . C#6 B5 | B5 . . . - - - -",
                BassLine.Pulse,
                DrumGroove.Straight,
                Arpeggio: true),
            new(
                "D | E | C#m | F#m | Bm | E | A | A",
                "F#5 . . E5 D5 . A4 . | G#5 . . F#5 E5 . B4 . | E5 . G#5 . C#6 . B5 G#5 | A5 . . . F#5 . C#5 . | " +
                "D5 . F#5 . B5 . A5 F#5 | G#5 . B5 . E6 . D6 B5 | C#6 . . . A5 . E5 . | A5 . . . - - - -",
                BassLine.Drive,
                DrumGroove.Drive,
                Arpeggio: true),
            new(
                "A | E | F#m | D | A | E | D | E",
                "E5 . C#5 . A4 . C#5 E5 | B5 . . . G#5 . E5 . | A5 . F#5 . C#5 . A5 B5 | C#6 . B5 . A5 . F#5 . | " +
                "E5 . . C#5 A4 . . E5 | D5 . . B4 G#4 . . B4 | A4 . D5 . F#5 . E5 D5 | E5 . . . - - - -",
                BassLine.Walk,
                DrumGroove.Straight,
                Arpeggio: true),
            new(
                "F#m | D | A | E | F#m | E",
                "C#6 . . . . . . . | A5 . . . F#5 . . . | E5 . . . C#5 . . . | B4 . . . G#4 . B4 . | A4 . C#5 . F#5 . A5 . | G#5 . . . B5 . . -",
                BassLine.Long,
                DrumGroove.Half,
                Arpeggio: true),
        },
        Level: 0.17f);

    /// <summary>The songs in the order of the worlds' numbers.</summary>
    public static IReadOnlyList<SongSheet> All { get; } = new[] { Meadow, Canyon, SnowyPass };
}
