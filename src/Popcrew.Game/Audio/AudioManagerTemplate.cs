using Popcrew.Engine.Audio;
using Popcrew.Engine.Scene;

namespace Popcrew.Game.Audio;

/// <summary>Builds the sound manager's object with one source per game sound, named after the sound.</summary>
public static class AudioManagerTemplate
{
    /// <summary>
    /// Makes "AudioManager" under <paramref name="parent"/> (the function managers' object). The music
    /// starts on its own and loops; the other sources wait to be played.
    /// </summary>
    public static AudioManager Build(GameScene scene, Transform parent)
    {
        var holder = scene.CreateObject(nameof(AudioManager), parent);
        foreach (var clip in GameSounds.All)
        {
            var source = scene.CreateObject(clip.Name, holder.Transform).AddComponent<AudioSource>();
            bool isMusic = clip == GameSounds.Music;
            source.PlayOnEnable = isMusic;
            source.Loop = isMusic;
            source.Clip = clip;
            // Under a parent that is still switched off, play-on-enable starts the music once it wakes.
            if (isMusic && source.GameObject.ActiveInHierarchy) source.Play();
        }

        // Added last: the manager gathers the sources at its creation.
        return holder.AddComponent<AudioManager>();
    }
}
