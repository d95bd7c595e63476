using Popcrew.Engine.Audio;

namespace Popcrew.Game.Audio.Music;

/// <summary>
/// Drums made of tones and noise: a kick (a sine whose pitch drops), a snare (a dull noise over a short body
/// tone), a closed hat (a short bright hiss) and a crash (a long hiss), each at a level from 0 to 1.
/// </summary>
public sealed record DrumKit(float Kick, float Snare, float Hat, float Crash)
{
    public IEnumerable<ScoreNote> KickAt(float start, float level)
    {
        yield return new ScoreNote(start, 0.32f, WaveShape.Sine, 150f, 42f, Kick * level, 0.002f, 0.12f, 0.05f);
    }

    public IEnumerable<ScoreNote> SnareAt(float start, float level)
    {
        yield return new ScoreNote(start, 0.2f, WaveShape.Noise, 7000f, 7000f, Snare * level, 0.001f, 0.07f, 0.04f);
        yield return new ScoreNote(start, 0.1f, WaveShape.Triangle, 210f, 160f, Snare * level * 0.7f, 0.001f, 0.04f, 0.03f);
    }

    public IEnumerable<ScoreNote> HatAt(float start, float level)
    {
        yield return new ScoreNote(start, 0.05f, WaveShape.Noise, 44100f, 44100f, Hat * level, 0.001f, 0.015f, 0.02f);
    }

    public IEnumerable<ScoreNote> CrashAt(float start, float level)
    {
        yield return new ScoreNote(start, 1.6f, WaveShape.Noise, 30000f, 30000f, Crash * level, 0.002f, 0.5f, 0.3f);
    }
}
