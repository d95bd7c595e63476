/*
 * Checks the volume that reaches the back end, which combines a source's own volume and mute with
 * the scene's master volume and mute. The settings themselves must survive muting, so that
 * unmuting restores them.
 */
using Popcrew.Engine.Audio;

namespace Popcrew.Engine.Tests.Audio;

public class AudioVolumeTests
{
    [Fact]
    public void Master_mute_silences_every_playing_source_which_plays_on_unheard()
    {
        var backend = new RecordingAudioBackend();
        var host = AudioFixture.NewHost(backend);
        var music = AudioFixture.Playing(host, "Music", AudioFixture.Engine, loop: true);
        var coin = AudioFixture.Playing(host, "Coin", AudioFixture.Coin);
        music.Volume = 0.6f;
        // Paused before the mute, so that a source which is not playing is covered too.
        coin.Pause();
        var audio = AudioSystem.For(host.Scene);

        audio.MasterMute = true;
        // Started while the mute is on, so it must be handed volume 0 without any later change to
        // prompt it.
        var late = AudioFixture.Playing(host, "Late", AudioFixture.Engine, loop: true);
        host.StepFrames(3);

        Assert.Equal(0f, backend.Volumes[music]);
        Assert.Equal(0f, backend.Volumes[coin]);
        Assert.Equal(0f, backend.Volumes[late]);
        Assert.True(music.IsPlaying);
        Assert.True(late.IsPlaying);

        // Set while still muted, and takes effect on unmuting: 0.6 × 0.5 = 0.3 for the music, and
        // 1 × 0.5 for the coin, which kept its full volume.
        audio.MasterVolume = 0.5f;
        audio.MasterMute = false;
        Assert.Equal(0.3f, backend.Volumes[music], 5);
        Assert.Equal(0.5f, backend.Volumes[coin], 5);
    }

    [Fact]
    public void Muting_one_source_leaves_its_volume_setting_for_unmuting()
    {
        var backend = new RecordingAudioBackend();
        var host = AudioFixture.NewHost(backend);
        var music = AudioFixture.Playing(host, "Music", AudioFixture.Engine, loop: true);
        music.Volume = 0.7f;

        music.Mute = true;
        Assert.Equal(0f, backend.Volumes[music]);
        Assert.Equal(0.7f, music.Volume);

        music.Mute = false;
        Assert.Equal(0.7f, backend.Volumes[music]);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volumes_are_kept_between_zero_and_one(float given, float kept)
    {
        var host = AudioFixture.NewHost();
        var source = AudioFixture.Source(host, "Coin", AudioFixture.Coin);
        var audio = AudioSystem.For(host.Scene);

        // NaN needs its own handling, because Math.Clamp would pass it through unchanged; it must
        // end up as 0.
        source.Volume = given;
        audio.MasterVolume = given;

        Assert.Equal(kept, source.Volume);
        Assert.Equal(kept, audio.MasterVolume);
    }
}
