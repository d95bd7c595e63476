/*
 * Checks how the sound manager applies and stores its sound switch, and how PlaySound and
 * PlayBySwitch start sources. Each test builds a SoundFixture, acts on its manager and reads the
 * sources. Two values must be kept apart: Volume is the source's own setting, while AudibleVolume
 * is what is heard once the switch is counted in. The manager lists Music and Pop in audioSources,
 * but its switch also silences sources outside that list.
 */
using Popcrew.Engine.Logging;
using Popcrew.Engine.Persistence;
using Popcrew.Game.Audio;
using Popcrew.Game.Core;

namespace Popcrew.Game.Tests.Audio;

public sealed class AudioManagerTests
{
    [Fact]
    public void An_empty_store_starts_with_sound_on_at_full_volume_and_writes_nothing()
    {
        using var fixture = new SoundFixture();

        Assert.Equal(1, fixture.Manager.soundSwitch);
        Assert.Equal(1, fixture.Manager.vibratorSwitch);
        Assert.Equal(1f, fixture.Music.Volume);
        Assert.Equal(1f, fixture.Pop.Volume);
        Assert.Equal(new[] { fixture.Music, fixture.Pop }, fixture.Manager.audioSources);
        // Both switches read 1 from defaults, and reading them must not save those defaults to the
        // store.
        Assert.False(fixture.Game.Store.HasKey(NameCode.PreSound));
        Assert.False(fixture.Game.Store.HasKey(NameCode.PreVibrator));
    }

    [Fact]
    public void Sound_off_silences_every_source_of_the_game_while_they_keep_playing()
    {
        using var fixture = new SoundFixture();
        // Late is woken and started by the test and is not in audioSources, so it shows that
        // muting does not depend on that list.
        fixture.Late.GameObject.SetActive(true);
        fixture.Late.Play();

        fixture.Manager.soundSwitch = 0;
        fixture.Game.Host.StepFrames(3);

        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, fixture.Game.Store.GetInt(NameCode.PreSound, -1));
        Assert.All(fixture.Every, source =>
        {
            Assert.True(source.IsPlaying, source.Name);
            Assert.Equal(0f, source.AudibleVolume);
        });
        Assert.Equal(0f, fixture.Music.Volume);
    }

    [Fact]
    public void Sources_the_manager_did_not_gather_keep_their_own_volume_and_are_heard_again_when_sound_returns()
    {
        using var fixture = new SoundFixture();
        fixture.Manager.soundSwitch = 0;

        fixture.Manager.soundSwitch = 1;

        Assert.Equal(1, fixture.Game.Store.GetInt(NameCode.PreSound, -1));
        // Late and Outside keep their own 0.3 and 0.5; sound on must not raise them to 1 as it
        // does Music.
        Assert.Equal(0.3f, fixture.Late.Volume);
        Assert.Equal(0.5f, fixture.Outside.AudibleVolume);
        Assert.Equal(1f, fixture.Music.AudibleVolume);
    }

    [Fact]
    public void A_stored_sound_off_mutes_the_game_from_the_start()
    {
        var store = new MemoryPreferenceStore();
        // The value is stored before the fixture is built, so the manager finds it as it starts.
        store.SetInt(NameCode.PreSound, 0);
        using var fixture = new SoundFixture(store);

        Assert.Equal(0, fixture.Manager.soundSwitch);
        Assert.All(fixture.Every, source => Assert.Equal(0f, source.AudibleVolume));
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0f)]
    public void PlaySound_restarts_a_playing_source_only_when_it_may_overlap(bool overLap, float playbackAfter)
    {
        using var fixture = new SoundFixture();
        fixture.Game.Host.StepSeconds(0.5f);
        Assert.True(fixture.Pop.PlaybackTime > 0.45f);

        fixture.Manager.PlaySound(GameSounds.PopName, overLap, isLoop: false);

        Assert.True(fixture.Pop.IsPlaying);
        Assert.Equal(playbackAfter, fixture.Pop.PlaybackTime, 1);
        // Without overlap the call leaves the playing source alone, so playback stays near 0.5 s
        // and Loop stays true. With overlap it restarts at 0 and takes the isLoop value of false.
        Assert.Equal(!overLap, fixture.Pop.Loop);
    }

    [Fact]
    public void PlaySound_starts_a_stopped_source_with_the_looping_asked_for()
    {
        using var fixture = new SoundFixture();
        fixture.Pop.Stop();

        fixture.Manager.PlaySound(GameSounds.PopName, overLap: false, isLoop: true);

        Assert.True(fixture.Pop.IsPlaying);
        Assert.True(fixture.Pop.Loop);
    }

    [Fact]
    public void PlaySound_of_an_unknown_name_warns_and_plays_nothing()
    {
        using var sink = new LogCapture();
        using var fixture = new SoundFixture();
        // Music is stopped first, so an unknown name that fell back to it would show.
        fixture.Music.Stop();

        fixture.Manager.PlaySound("trumpet", overLap: true, isLoop: false);

        Assert.False(fixture.Music.IsPlaying);
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("\"trumpet\""));
    }

    [Fact]
    public void PlayBySwitch_plays_a_muted_source_unheard()
    {
        using var fixture = new SoundFixture();
        fixture.Manager.soundSwitch = 0;
        fixture.Pop.Stop();

        fixture.Pop.PlayBySwitch(isLoop: false);

        Assert.True(fixture.Pop.IsPlaying);
        Assert.False(fixture.Pop.Loop);
        Assert.Equal(0f, fixture.Pop.AudibleVolume);
    }
}
