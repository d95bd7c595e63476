using Popcrew.Engine.Audio;

namespace Popcrew.Backend;

/// <summary>
/// Renders stretches of a <see cref="MusicScore"/> to samples. Each sample is worked out from the notes alone
/// (the pitch slide and the noise are functions of the time into the note), so any stretch can be made on its
/// own: a stream renders a block at a time as it plays and never holds the whole piece.
/// </summary>
public static class ScoreSynth
{
    // Full scale goes to about 0.7 of the mix untouched; louder peaks are rounded off rather than clipped.
    private const float Knee = 0.7f;

    /// <summary>
    /// Renders <paramref name="into"/>.Length samples of the looping score from sample <paramref name="first"/>
    /// of its timeline (any count: it wraps round), using <paramref name="mix"/> (at least as long) as scratch.
    /// </summary>
    public static void RenderLoop(MusicScore score, long first, Span<short> into, Span<float> mix, int sampleRate)
    {
        var sums = mix[..into.Length];
        sums.Clear();
        long loop = Math.Max(1L, (long)MathF.Round(score.Length * sampleRate));
        long at = ((first % loop) + loop) % loop;
        int done = 0;
        while (done < into.Length)
        {
            int count = (int)Math.Min(into.Length - done, loop - at);
            var part = sums.Slice(done, count);
            AddNotes(score, at, part, sampleRate, shift: 0f);

            // Notes of the time before that still ring at the start of this one.
            if (at / (float)sampleRate < score.LongestNote) AddNotes(score, at, part, sampleRate, shift: score.Length);
            done += count;
            at = 0;
        }

        ToSamples(sums, into);
    }

    /// <summary>The whole score once through, notes cut at its end: for a short piece played as a sound.</summary>
    public static short[] RenderOnce(MusicScore score, int sampleRate)
    {
        int count = (int)MathF.Ceiling(score.Length * sampleRate);
        var sums = new float[count];
        AddNotes(score, 0, sums, sampleRate, shift: 0f);
        var samples = new short[count];
        ToSamples(sums, samples);
        return samples;
    }

    /// <summary>
    /// Adds every note that sounds over <paramref name="sums"/> (which starts at sample <paramref name="first"/>),
    /// the notes' times taken <paramref name="shift"/> seconds earlier.
    /// </summary>
    private static void AddNotes(MusicScore score, long first, Span<float> sums, int sampleRate, float shift)
    {
        var notes = score.Notes;
        float from = first / (float)sampleRate + shift;
        float to = (first + sums.Length) / (float)sampleRate + shift;
        for (int n = score.FirstStartingAt(from - score.LongestNote); n < notes.Count && notes[n].Start < to; n++)
        {
            var note = notes[n];
            if (note.End <= from) continue;
            AddNote(note, n, first - (long)MathF.Round((note.Start - shift) * sampleRate), sums, sampleRate);
        }
    }

    /// <summary>Adds one note; <paramref name="offset"/> is the note's sample at the first entry of <paramref name="sums"/>.</summary>
    private static void AddNote(in ScoreNote note, int index, long offset, Span<float> sums, int sampleRate)
    {
        long length = (long)(note.Length * sampleRate);
        int begin = (int)Math.Max(0L, -offset);
        int end = (int)Math.Min(sums.Length, length - offset);
        if (begin >= end) return;
        float peak = ToneSynth.PeakLevel(note.Shape) * note.Gain;
        double slide = (note.EndFrequency - note.Frequency) / (2.0 * note.Length);
        uint seed = (uint)index * 2654435761u;
        for (int i = begin; i < end; i++)
        {
            double t = (offset + i) / (double)sampleRate;
            float level = Envelope((float)t, note);
            if (level <= 0f) continue;
            float value;
            if (note.Shape == WaveShape.Noise)
            {
                value = Noise(seed + (uint)(t * note.Frequency));
            }
            else
            {
                double phase = note.Frequency * t + slide * t * t;
                value = Wave(note.Shape, phase - Math.Floor(phase));
            }

            sums[i] += value * level * peak;
        }
    }

    private static float Envelope(float t, in ScoreNote note)
    {
        float level = note.Attack > 0f ? MathF.Min(1f, t / note.Attack) : 1f;
        if (note.Release > 0f) level = MathF.Min(level, (note.Length - t) / note.Release);
        if (note.Decay > 0f) level *= MathF.Exp(-t / note.Decay);
        return level;
    }

    private static void ToSamples(ReadOnlySpan<float> sums, Span<short> samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float x = sums[i];
            float size = MathF.Abs(x);
            if (size > Knee) size = Knee + (1f - Knee) * MathF.Tanh((size - Knee) / (1f - Knee));
            samples[i] = (short)MathF.Round(MathF.CopySign(size, x) * short.MaxValue);
        }
    }

    private static float Wave(WaveShape shape, double phase) => shape switch
    {
        WaveShape.Square => phase < 0.5 ? 1f : -1f,
        WaveShape.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
        WaveShape.Sawtooth => (float)(2 * phase - 1),
        _ => MathF.Sin((float)(phase * Math.Tau)),
    };

    // A hash of the step: the same note always hisses the same way.
    private static float Noise(uint step)
    {
        step ^= step >> 16;
        step *= 0x7feb352du;
        step ^= step >> 15;
        step *= 0x846ca68bu;
        step ^= step >> 16;
        return step / (float)uint.MaxValue * 2f - 1f;
    }
}
