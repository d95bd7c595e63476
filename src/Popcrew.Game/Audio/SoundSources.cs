using Popcrew.Engine.Audio;
using Popcrew.Engine.Scene;

namespace Popcrew.Game.Audio;

/// <summary>How the scene builders give an object its sound.</summary>
public static class SoundSources
{
    /// <summary>A source that plays <paramref name="clip"/> each time its object switches on.</summary>
    public static AudioSource OnSwitchOn(GameObject owner, AudioClip clip) => Add(owner, clip, playOnEnable: true);

    /// <summary>A source that waits to be played.</summary>
    public static AudioSource Waiting(GameObject owner, AudioClip? clip) => Add(owner, clip, playOnEnable: false);

    private static AudioSource Add(GameObject owner, AudioClip? clip, bool playOnEnable)
    {
        var source = owner.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = false;
        source.PlayOnEnable = playOnEnable;
        return source;
    }
}
