/*
 * Checks when an AudioSource plays, stops, pauses and counts its time, and what it asks of the
 * audio back end. Each test builds a host with AudioFixture, moves it on frame by frame and then
 * reads the source's state. Where the calls themselves matter, a RecordingAudioBackend is passed
 * in and its Calls list is compared as text. AudioSystem.Sounding tells which sources still make a
 * sound, one-shots included. A source from AudioFixture.Source stays silent until its object is
 * activated, while one from AudioFixture.Playing is expected to be playing already.
 */
using Popcrew.Engine.Audio;
using Popcrew.Engine.Logging;

namespace Popcrew.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_source_plays_its_clip_when_its_object_is_activated_only_if_asked_to(bool playOnEnable, bool plays)
    {
        var backend = new RecordingAudioBackend();
        var host = AudioFixture.NewHost(backend);
        var source = AudioFixture.Source(host, "Music", AudioFixture.Engine, playOnEnable, loop: true);
        // Three frames pass with the object still inactive, so a source that began before its
        // activation would be caught here.
        host.StepFrames(3);
        Assert.False(source.IsPlaying);

        source.GameObject.SetActive(true);

        Assert.Equal(plays, source.IsPlaying);
        Assert.Equal(plays ? new[] { "Play Music engine loop=True volume=1" } : Array.Empty<string>(), backend.Calls);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_clip_that_does_not_loop_stops_after_its_length_of_real_time_even_without_a_back_end(float timeScale)
    {
        // With no back end to report the end of the clip, the engine has to time it by itself. A
        // time scale of 0 must not hold it back, as the clip runs on real time.
        var host = AudioFixture.NewHost();
        host.Scene.Time.TimeScale = timeScale;
        var source = AudioFixture.Playing(host, "Coin", AudioFixture.Coin);

        // 29 frames come to about 0.483 s and 31 to about 0.517 s, so the clip's end falls between
        // the two checks and neither depends on rounding at the exact frame.
        host.StepFrames(29);
        Assert.True(source.IsPlaying);
        Assert.Equal(29 * AudioFixture.FrameTime, source.PlaybackTime, 4);
        host.StepFrames(2);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_play_started_mid_frame_counts_its_time_from_the_next_frame()
    {
        var host = AudioFixture.NewHost();
        var source = AudioFixture.Source(host, "Coin", AudioFixture.Coin, playOnEnable: false);
        source.GameObject.SetActive(true);
        host.Step(AudioFixture.FrameTime);

        // The starter calls Play from its Update, in the middle of the first of these two frames.
        // That frame adds nothing, so the time after both is one frame, not two.
        host.Scene.CreateObject("Starter").AddComponent<PlayOnFirstFrame>().Source = source;
        host.Step(AudioFixture.FrameTime);
        host.Step(AudioFixture.FrameTime);

        Assert.True(source.IsPlaying);
        Assert.Equal(AudioFixture.FrameTime, source.PlaybackTime, 5);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_wraps_its_time()
    {
        var host = AudioFixture.NewHost();
        var source = AudioFixture.Playing(host, "Engine", AudioFixture.Engine, loop: true);

        // 150 frames are 2.5 s; with the whole loops taken off, 0.5 s is left.
        host.StepFrames(150);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.PlaybackTime, 3);
    }

    [Fact]
    public void Deactivating_the_object_or_removing_it_stops_the_sound()
    {
        var backend = new RecordingAudioBackend();
        var host = AudioFixture.NewHost(backend);
        var deactivated = AudioFixture.Playing(host, "A", AudioFixture.Engine, loop: true);
        var removed = AudioFixture.Playing(host, "B", AudioFixture.Engine, loop: true);
        host.StepFrames(2);

        deactivated.GameObject.SetActive(false);
        host.Scene.Destroy(removed.GameObject);
        host.Step(AudioFixture.FrameTime);

        Assert.False(deactivated.IsPlaying);
        Assert.False(removed.IsPlaying);
        Assert.Contains("Stop A", backend.Calls);
        Assert.Contains("Stop B", backend.Calls);
        Assert.Empty(AudioSystem.For(host.Scene).Sounding);
    }

    [Fact]
    public void A_paused_source_keeps_its_place_until_unpaused()
    {
        var backend = new RecordingAudioBackend();
        var host = AudioFixture.NewHost(backend);
        var source = AudioFixture.Playing(host, "Coin", AudioFixture.Coin);
        host.StepFrames(6);

        source.Pause();
        host.StepFrames(60);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.1f, source.PlaybackTime, 4);

        source.UnPause();
        host.StepFrames(6);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.2f, source.PlaybackTime, 4);
        // Skip(1) passes over the Play call that started the clip.
        Assert.Equal(new[] { "Pause Coin", "Resume Coin" }, backend.Calls.Skip(1));
    }

    [Fact]
    public void Playing_an_inactive_source_is_refused_with_a_warning()
    {
        var host = AudioFixture.NewHost();
        using var log = new LogCapture();
        var source = AudioFixture.Source(host, "Coin", AudioFixture.Coin);

        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("cannot play"));
    }

    [Fact]
    public void A_one_shot_sounds_over_the_clip_without_counting_as_the_clip_playing()
    {
        var backend = new RecordingAudioBackend();
        var host = AudioFixture.NewHost(backend);
        var source = AudioFixture.Source(host, "Fx", AudioFixture.Engine, playOnEnable: false);
        source.GameObject.SetActive(true);
        source.Volume = 0.8f;

        // The one-shot's own volume is multiplied by the source's: 0.5 * 0.8 = 0.4.
        source.PlayOneShot(AudioFixture.Coin, 0.5f);

        Assert.False(source.IsPlaying);
        Assert.Equal(new[] { "PlayOneShot Fx coin volume=0.4" }, backend.Calls);
        Assert.Contains(source, AudioSystem.For(host.Scene).Sounding);
        // 31 frames outlast the coin clip, after which the source has to leave Sounding.
        host.StepFrames(31);
        Assert.Empty(AudioSystem.For(host.Scene).Sounding);
    }

    private sealed class PlayOnFirstFrame : Popcrew.Engine.Scene.Component
    {
        public AudioSource? Source { get; set; }

        protected internal override void Update()
        {
            // Once Play has run, IsPlaying is true, so later updates do not start the clip again.
            if (Source is { IsPlaying: false, PlaybackTime: 0f }) Source.Play();
        }
    }
}
