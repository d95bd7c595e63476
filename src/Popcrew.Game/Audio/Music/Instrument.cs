using Popcrew.Engine.Audio;

namespace Popcrew.Game.Audio.Music;

/// <summary>
/// How a part sounds: its wave, how loud it sits, its envelope (see <see cref="ScoreNote"/>), and the partials
/// above the written pitch that give a bell or an organ its colour (ratio to the pitch, share of the level).
/// </summary>
public sealed record Instrument(WaveShape Shape, float Gain, float Attack, float Decay, float Release, params (float Ratio, float Share)[] Partials)
{
    /// <summary>The notes of one written note: the pitch itself, then each partial.</summary>
    public IEnumerable<ScoreNote> Play(float start, float length, float hertz, float level = 1f)
    {
        float release = Math.Min(Release, length * 0.5f);
        float attack = Math.Min(Attack, length - release);
        yield return new ScoreNote(start, length, Shape, hertz, hertz, Gain * level, attack, Decay, release);
        foreach (var (ratio, share) in Partials)
            yield return new ScoreNote(start, length, Shape, hertz * ratio, hertz * ratio, Gain * level * share, attack, Decay * 0.6f, release);
    }
}
