/*
 * Renders the game's clips and scores to 16-bit samples and checks them by measurement, without
 * playing anything. Loudness is the largest absolute sample of a rendering, and pitch is the
 * number of upward zero crossings per second. Effects and tunes go through ToneSynth, music
 * through ScoreSynth.
 */
using Popcrew.Engine.Audio;
using Popcrew.Game.Audio;
using Popcrew.Game.Audio.Music;

namespace Popcrew.Backend.Tests.Backend;

/// <summary>The game's own sounds as the synthesiser renders them: how loud each sits, and the tunes' notes.</summary>
public class GameSoundBalanceTests
{
    private const int Rate = 22050;

    /// <summary>
    /// Score lengths are in seconds, so only pieces longer than ten seconds become cases; each
    /// travels by name and is looked up again in the test.
    /// </summary>
    public static TheoryData<string> Music => new(GameMusic.All.Where(clip => clip.Score!.Length > 10f).Select(clip => clip.Name));

    [Theory]
    [MemberData(nameof(Music))]
    public void The_music_sits_under_every_sound_of_the_game(string piece)
    {
        var music = GameMusic.All.Single(c => c.Name == piece);
        int peak = LoopPeak(music.Score!);

        foreach (var effect in GameSounds.All.Where(clip => clip.Bus == AudioBus.Sound))
            Assert.True(peak < Peak(effect), $"{piece} peaks at {peak}, {effect.Name} at {Peak(effect)}");
    }

    [Fact]
    public void No_sound_is_loud_and_high_at_once()
    {
        // Shrill: a pitch past 2.5 kHz at more than a third of full scale.
        foreach (var clip in GameSounds.All.Concat(GameSounds.CoinRun).Where(c => c.Shape != WaveShape.Noise))
        {
            // A clip may glide to an end frequency or step through notes, so its highest pitch is
            // the largest of all three; an absent one counts as 0.
            float highest = Math.Max(clip.Frequency, Math.Max(clip.EndFrequency ?? 0f, clip.Notes?.Max() ?? 0f));
            Assert.False(highest > 2500f && Peak(clip) > short.MaxValue / 3, $"{clip.Name} reaches {highest} Hz at {Peak(clip)}");
        }
    }

    [Fact]
    public void A_tune_plays_its_notes_one_after_the_other_each_rising_from_silence()
    {
        var tune = AudioClip.Tune("t", WaveShape.Sine, new[] { 300f, 600f, 450f }, 0.2f);
        var samples = ToneSynth.Render(tune, Rate);
        int third = samples.Length / 3;

        // Each third lasts 0.2 s, so 60 crossings mean 300 Hz. One crossing more or less shifts
        // the result by 5 Hz, well inside the 15 Hz allowed.
        var heard = Enumerable.Range(0, 3).Select(n => Crossings(samples.AsSpan(n * third, third)) / 0.2f).ToArray();

        Assert.Equal(300f, heard[0], 15f);
        Assert.Equal(600f, heard[1], 15f);
        Assert.Equal(450f, heard[2], 15f);
        Assert.True(Math.Abs((int)samples[third + 2]) < short.MaxValue / 20, "the second note starts near silent");
        Assert.Equal(0, samples[^1]);
    }

    private static int LoopPeak(MusicScore score)
    {
        var samples = new short[(int)(score.Length * Rate)];
        ScoreSynth.RenderLoop(score, 0, samples, new float[samples.Length], Rate);
        // Widened to int first, because Math.Abs throws on the short value -32768.
        return samples.Max(s => Math.Abs((int)s));
    }

    private static int Peak(AudioClip clip) => ToneSynth.Render(clip, Rate).Max(s => Math.Abs((int)s));

    private static int Crossings(ReadOnlySpan<short> samples)
    {
        int count = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            // Upward crossings only, which gives one count per cycle of a sine.
            if (samples[i - 1] < 0 && samples[i] >= 0) count++;
        }

        return count;
    }
}
