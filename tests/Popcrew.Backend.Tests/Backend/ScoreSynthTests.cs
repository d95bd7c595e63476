/*
 * Renders short scores to 16-bit samples and checks the samples themselves, without an audio
 * device. The looping tests share one two-second piece whose last note runs over the end, so they
 * cover the wrap from one time round to the next; the pitch test builds its own one-note score and
 * measures frequency by counting zero crossings.
 */
using Popcrew.Engine.Audio;

namespace Popcrew.Backend.Tests.Backend;

/// <summary>Music rendered a block at a time, as the stream plays it.</summary>
public class ScoreSynthTests
{
    private const int Rate = 8000;

    // Two seconds: a long low note that rings past the end, a sliding note and a burst of noise.
    private static readonly MusicScore Piece = new(2f, () => new[]
    {
        new ScoreNote(0.25f, 0.5f, WaveShape.Sine, 200f, 200f, 1f, 0.01f, 0f, 0.05f),
        new ScoreNote(0.9f, 0.4f, WaveShape.Triangle, 300f, 150f, 1f, 0.01f, 0.2f, 0.05f),
        new ScoreNote(1.2f, 0.2f, WaveShape.Noise, 4000f, 4000f, 1f, 0.001f, 0.05f, 0.02f),
        new ScoreNote(1.85f, 0.3f, WaveShape.Square, 100f, 100f, 1f, 0.01f, 0f, 0.05f),
    });

    [Theory]
    [InlineData(100)]
    [InlineData(777)]
    [InlineData(8192)]
    public void Any_block_size_gives_the_same_sound_as_one_long_render_across_the_loop(int block)
    {
        // One and a half times round the loop, so some block has to carry on over the end. The
        // last block is shorter than the mix buffer: 777 leaves 690 samples after 30 full blocks.
        int total = 3 * Rate;
        var whole = new short[total];
        ScoreSynth.RenderLoop(Piece, 0, whole, new float[total], Rate);

        var pieces = new short[total];
        var mix = new float[block];
        for (int at = 0; at < total; at += block)
        {
            int count = Math.Min(block, total - at);
            ScoreSynth.RenderLoop(Piece, at, pieces.AsSpan(at, count), mix, Rate);
        }

        Assert.Equal(whole, pieces);
    }

    [Fact]
    public void A_note_ringing_past_the_end_is_heard_at_the_start_of_the_next_time_round_and_silence_stays_silent()
    {
        var loop = new short[2 * Rate];
        ScoreSynth.RenderLoop(Piece, 0, loop, new float[loop.Length], Rate);

        // The square starting at 1.85 s rings 0.15 s into the next time round; nothing else plays before 0.25 s.
        Assert.Contains(loop[..(int)(0.14f * Rate)], sample => Math.Abs((int)sample) > 1000);
        Assert.All(loop[(int)(0.16f * Rate)..(int)(0.24f * Rate)], sample => Assert.Equal(0, sample));

        // Played once, nothing comes before the first note at 0.25 s: the ringing tail belongs
        // only to the loop.
        var once = ScoreSynth.RenderOnce(Piece, Rate);
        Assert.All(once[..(int)(0.24f * Rate)], sample => Assert.Equal(0, sample));
    }

    [Fact]
    public void A_note_plays_at_its_pitch_and_slides_to_its_end_pitch()
    {
        var slide = new MusicScore(1f, () => new[] { new ScoreNote(0f, 1f, WaveShape.Sine, 400f, 200f, 1f, 0.01f, 0f, 0.01f) });
        var samples = ScoreSynth.RenderOnce(slide, Rate);

        // A tenth of a second times ten gives hertz. A steady slide from 400 to 200 averages 390
        // over the first tenth and 210 over the last; the tolerance of 20 is two crossings.
        Assert.Equal(390f, Crossings(samples.AsSpan(0, Rate / 10)) * 10f, 20f);
        Assert.Equal(210f, Crossings(samples.AsSpan(Rate - Rate / 10, Rate / 10)) * 10f, 20f);
    }

    private static int Crossings(ReadOnlySpan<short> samples)
    {
        int count = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            // Only upward crossings count, so a full wave counts once.
            if (samples[i - 1] < 0 && samples[i] >= 0) count++;
        }

        return count;
    }
}
