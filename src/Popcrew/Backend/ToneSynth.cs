using Popcrew.Engine.Audio;

namespace Popcrew.Backend;

/// <summary>
/// Renders a synthesised clip to 16-bit mono samples: the wave shape at a pitch that slides linearly from
/// the start to the end frequency, shaped by a linear attack and release so no clip starts or ends with a click.
/// </summary>
public static class ToneSynth
{
    public const int SampleRate = 44100;

    /// <summary>Peak level as a share of full scale; the harsher shapes sit lower so every clip sounds about as loud.</summary>
    public static float PeakLevel(WaveShape shape) => shape switch
    {
        WaveShape.Square => 0.22f,
        WaveShape.Sawtooth => 0.25f,
        WaveShape.Noise => 0.25f,
        _ => 0.4f,
    };

    public static short[] Render(AudioClip clip, int sampleRate = SampleRate)
    {
        if (clip.Score is { } score) return ScoreSynth.RenderOnce(score, sampleRate);
        int count = (int)MathF.Ceiling(clip.Length * sampleRate);
        var samples = new short[count];
        float startHz = clip.Frequency;
        float endHz = clip.EndFrequency ?? clip.Frequency;
        float peak = PeakLevel(clip.Shape) * clip.Gain * short.MaxValue;
        double phase = 0;

        // The release ends on the last sample itself, so a clip never stops on a click.
        float lastSampleTime = (count - 1) / (float)sampleRate;

        // Noise is seeded by the clip's name, so a clip sounds the same on every run.
        uint noise = (uint)StableHash(clip.Name) | 1u;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / sampleRate;
            float progress = count > 1 ? (float)i / (count - 1) : 0f;
            float hz = startHz + (endHz - startHz) * progress;
            float level;
            if (clip.Notes is { Count: > 0 } notes)
            {
                // A tune: each note gets its own pitch and its own rise and fall, the last ending on the last sample.
                float noteLength = clip.Length / notes.Count;
                int note = Math.Min(notes.Count - 1, (int)(t / noteLength));
                float noteStart = note * noteLength;
                float noteEnd = note == notes.Count - 1 ? lastSampleTime : noteStart + noteLength;
                hz = notes[note];
                level = Envelope(t - noteStart, noteEnd - noteStart, clip.Attack, clip.Release);
            }
            else
            {
                level = Envelope(t, lastSampleTime, clip.Attack, clip.Release);
            }

            float value = clip.Shape == WaveShape.Noise ? NextNoise(ref noise) : Wave(clip.Shape, phase);
            samples[i] = (short)MathF.Round(value * peak * level);
            phase += hz / sampleRate;
            phase -= Math.Floor(phase);
        }

        return samples;
    }

    /// <summary>Level from 0 to 1 at <paramref name="t"/> seconds: rising over the attack, falling over the release.</summary>
    public static float Envelope(float t, float length, float attack, float release)
    {
        float level = 1f;
        if (attack > 0f) level = MathF.Min(level, t / attack);
        if (release > 0f) level = MathF.Min(level, (length - t) / release);
        return Math.Clamp(level, 0f, 1f);
    }

    /// <summary>One cycle of the shape at <paramref name="phase"/> (0 to 1), from −1 to 1.</summary>
    private static float Wave(WaveShape shape, double phase) => shape switch
    {
        WaveShape.Square => phase < 0.5 ? 1f : -1f,
        WaveShape.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
        WaveShape.Sawtooth => (float)(2 * phase - 1),
        _ => MathF.Sin((float)(phase * Math.Tau)),
    };

    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    private static int StableHash(string text)
    {
        unchecked
        {
            int hash = (int)2166136261;
            foreach (char c in text) hash = (hash ^ c) * 16777619;
            return hash;
        }
    }
}
