namespace Popcrew.Engine.Audio;

/// <summary>
/// One note of a <see cref="MusicScore"/>: when it starts and how long it sounds (seconds), its wave and pitch
/// (sliding linearly to <see cref="EndFrequency"/>, as a kick drum drops), and its envelope: a linear rise over
/// <see cref="Attack"/>, an exponential fall with the time constant <see cref="Decay"/> (0 holds the level, as
/// an organ does), and a linear fade over the last <see cref="Release"/> seconds. For noise the frequency is
/// how often the noise takes a new value: low for a dull snare, the sample rate for a hiss.
/// </summary>
public readonly record struct ScoreNote(
    float Start,
    float Length,
    WaveShape Shape,
    float Frequency,
    float EndFrequency,
    float Gain,
    float Attack,
    float Decay,
    float Release)
{
    public float End => Start + Length;
}
