using Popcrew.Engine.Audio;

namespace Popcrew.Game.Audio.Music;

/// <summary>
/// The two short pieces that end a run: a bright fanfare up the C major chord with a snare roll into a crash
/// for the finish, and a slow slide down by semitones over a low thump for a failed run, rueful rather than harsh.
/// </summary>
public static class Stingers
{
    public static readonly SongSheet Finish = new(
        "finish",
        160f,
        Lead: new Instrument(WaveShape.Square, 0.5f, 0.004f, 0.6f, 0.1f, (2f, 0.25f)),
        CalmLead: new Instrument(WaveShape.Sine, 0.5f, 0.01f, 0.8f, 0.2f),
        Bass: new Instrument(WaveShape.Triangle, 0.55f, 0.004f, 0.35f, 0.05f),
        Pad: new Instrument(WaveShape.Triangle, 0.16f, 0.02f, 1.2f, 0.4f),
        Arp: new Instrument(WaveShape.Sine, 0.2f, 0.002f, 0.15f, 0.04f),
        Drums: new DrumKit(Kick: 0.7f, Snare: 0.45f, Hat: 0.15f, Crash: 0.18f),
        new Section[]
        {
            new(
                "C | C",
                "G4 C5 E5 G5 . E5 G5 . | C6 . . . . . . .",
                new BassLine("R.5.R.5."),
                new DrumGroove(
                    "X...X...X...X...",
                    "........xoxoxXXX",
                    "",
                    new DrumGroove("X...............", "X...............", "", Crash: "X...............")),
                Arpeggio: true),
        },
        Level: 0.45f);

    public static readonly SongSheet Fail = new(
        "fail",
        90f,
        Lead: new Instrument(WaveShape.Sawtooth, 0.45f, 0.05f, 0f, 0.12f),
        CalmLead: new Instrument(WaveShape.Sine, 0.5f, 0.05f, 0f, 0.12f),
        Bass: new Instrument(WaveShape.Sine, 0.7f, 0.005f, 0.6f, 0.1f),
        Pad: new Instrument(WaveShape.Triangle, 0.1f, 0.1f, 1.5f, 0.4f),
        Arp: new Instrument(WaveShape.Sine, 0.2f, 0.002f, 0.15f, 0.04f),
        Drums: new DrumKit(Kick: 0.8f, Snare: 0.3f, Hat: 0.1f, Crash: 0.1f),
        new Section[]
        {
            new("Cm Ab", "G4 . F#4 . F4 . E4 .", BassLine.Long, new DrumGroove("X...............", "", "")),
        },
        Level: 0.5f);
}
