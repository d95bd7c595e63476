using Popcrew.Engine.Audio;
using Popcrew.Engine.Scene;

namespace Popcrew.Game.Audio;

/// <summary>Builds the sound manager's object: first the music's source with the director that picks the piece, then one source per game sound, named after the sound.</summary>
public static class AudioManagerTemplate
{
    /// <summary>Makes "AudioManager" under <paramref name="parent"/> (the function managers' object). The other sources wait to be played.</summary>
    public static AudioManager Build(GameScene scene, Transform parent)
    {
        var holder = scene.CreateObject(nameof(AudioManager), parent);
        var music = scene.CreateObject(GameSounds.MusicName, holder.Transform);
        var musicSource = SoundSources.Waiting(music, null);
        music.AddComponent<MusicDirector>().source = musicSource;
        foreach (var clip in GameSounds.All)
        {
            var source = scene.CreateObject(clip.Name, holder.Transform).AddComponent<AudioSource>();
            source.PlayOnEnable = false;
            source.Loop = false;
            source.Clip = clip;
        }

        // Added last: the manager gathers the sources at its creation.
        return holder.AddComponent<AudioManager>();
    }
}
