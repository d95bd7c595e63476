using Popcrew.Engine.Audio;

namespace Popcrew.Game.Audio;

public static class SoundManagerExtensions
{
    /// <summary>Plays the source from its beginning; a source muted by the sound switch plays unheard.</summary>
    public static void PlayBySwitch(this AudioSource audioSource, bool isLoop)
    {
        audioSource.Loop = isLoop;
        audioSource.Play();
    }
}
