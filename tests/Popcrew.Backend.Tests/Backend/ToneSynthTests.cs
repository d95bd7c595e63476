/*
 * Checks the samples that ToneSynth.Render makes from an AudioClip.Tone: their number, loudness,
 * pitch and, for noise, repeatability. Clips are rendered at a rate of 8000, low enough for quick
 * tests and simple sums. Pitch is measured by ear-like counting: UpwardCrossings counts cycles in
 * the rendered samples, so the tests need no knowledge of how a wave is computed. The envelope is
 * also tested directly, without rendering.
 */
using Popcrew.Engine.Audio;

namespace Popcrew.Backend.Tests.Backend;

public class ToneSynthTests
{
    private const int Rate = 8000;

    /// <summary>
    /// The count is seconds times rate: 0.25 s gives 2000. A clip of 0.0001 s comes to 0.8 of a
    /// sample and must still yield 1, while zero length yields an empty array.
    /// </summary>
    [Theory]
    [InlineData(1f, 8000)]
    [InlineData(0.25f, 2000)]
    [InlineData(0.0001f, 1)]
    [InlineData(0f, 0)]
    public void AClipHoldsOneSampleForEveryTickOfItsLength(float seconds, int samples)
    {
        Assert.Equal(samples, ToneSynth.Render(AudioClip.Tone("t", WaveShape.Sine, 440f, seconds), Rate).Length);
    }

    [Theory]
    [InlineData(WaveShape.Sine)]
    [InlineData(WaveShape.Square)]
    [InlineData(WaveShape.Triangle)]
    [InlineData(WaveShape.Sawtooth)]
    [InlineData(WaveShape.Noise)]
    public void EveryShapeRisesFromAndFallsBackToSilenceWithinItsPeak(WaveShape shape)
    {
        var samples = ToneSynth.Render(AudioClip.Tone("t", shape, 300f, 0.5f, attack: 0.05f, release: 0.1f), Rate);
        // The extra 1 leaves room for rounding when a level is turned into a whole sample.
        int peak = (int)(ToneSynth.PeakLevel(shape) * short.MaxValue) + 1;

        Assert.Equal(0, samples[0]);
        Assert.Equal(0, samples[^1]);
        Assert.All(samples, s => Assert.InRange(Math.Abs((int)s), 0, peak));
        Assert.True(samples.Max(s => Math.Abs((int)s)) > peak / 2, "the body of the clip is at full level");
        // Sample 10 lies 1.25 ms in, where a 50 ms attack has reached only 1/40 of full level.
        Assert.True(Math.Abs((int)samples[10]) < peak / 10, "the first millisecond is still near silent");
    }

    [Theory]
    [InlineData(220f, null, 220f)]
    [InlineData(500f, null, 500f)]
    [InlineData(200f, 600f, 400f)]
    public void ThePitchIsHeardAsTheAverageOfAnyGlide(float start, float? end, float averageHz)
    {
        var clip = AudioClip.Tone("t", WaveShape.Sine, start, 1f, attack: 0f, release: 0f, endFrequency: end);

        // The clip lasts one second, so its crossings equal its average frequency; a glide from
        // 200 to 600 gives about 400. The tolerance of 3 covers cycles cut off at the ends.
        Assert.Equal(averageHz, UpwardCrossings(ToneSynth.Render(clip, Rate)), 3f);
    }

    [Fact]
    public void AGlideRisesOverTheClip()
    {
        var clip = AudioClip.Tone("coin", WaveShape.Sine, 200f, 1f, attack: 0f, release: 0f, endFrequency: 1000f);
        var samples = ToneSynth.Render(clip, Rate);

        int firstQuarter = UpwardCrossings(samples.AsSpan(0, Rate / 4).ToArray());
        // A steady glide from 200 to 1000 averages 300 Hz in the first quarter and 900 in the
        // last, about 75 crossings against 225.
        int lastQuarter = UpwardCrossings(samples.AsSpan(3 * Rate / 4).ToArray());

        Assert.True(lastQuarter > 2 * firstQuarter);
    }

    [Fact]
    public void NoiseRepeatsForTheSameClipNameAndDiffersForAnother()
    {
        var smash = ToneSynth.Render(AudioClip.Tone("smash", WaveShape.Noise, 0f, 0.1f), Rate);
        var again = ToneSynth.Render(AudioClip.Tone("smash", WaveShape.Noise, 0f, 0.1f), Rate);
        var glass = ToneSynth.Render(AudioClip.Tone("glassbreak", WaveShape.Noise, 0f, 0.1f), Rate);

        Assert.Equal(smash, again);
        Assert.NotEqual(smash, glass);
    }

    /// <summary>
    /// In the last row the ramps overlap: attack gives 0.1 / 0.5 = 0.2 and release (0.2 - 0.1) /
    /// 0.5 = 0.2. The expected 0.2 is the lower of the two, not their product of 0.04. A ramp of
    /// zero length gives full level at once.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.1f, 0.2f, 0f)]
    [InlineData(0.05f, 1f, 0.1f, 0.2f, 0.5f)]
    [InlineData(0.5f, 1f, 0.1f, 0.2f, 1f)]
    [InlineData(0.9f, 1f, 0.1f, 0.2f, 0.5f)]
    [InlineData(1f, 1f, 0.1f, 0.2f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(0.1f, 0.2f, 0.5f, 0.5f, 0.2f)]
    public void TheEnvelopeRampsLinearlyAndOverlappingRampsMeetLow(float t, float length, float attack, float release, float level)
    {
        Assert.Equal(level, ToneSynth.Envelope(t, length, attack, release), 0.0001f);
    }

    private static int UpwardCrossings(short[] samples)
    {
        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            // Zero counts as the upper side, so a cycle that lands exactly on zero is counted
            // once.
            if (samples[i - 1] < 0 && samples[i] >= 0) crossings++;
        }

        return crossings;
    }
}
