namespace Popcrew.Engine.Audio;

/// <summary>
/// Makes the sounds that sources ask for. The engine keeps time and play state itself, so a back end
/// only starts, stops and adjusts voices; volumes given are final (master volume and mutes applied).
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts the source's clip from its beginning, replacing what the source played before.</summary>
    void Play(AudioSource source, AudioClip clip, bool loop, float volume);

    /// <summary>Plays a clip over whatever the source is playing; it runs to its end on its own.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    /// <summary>Silences every sound of the source.</summary>
    void Stop(AudioSource source);

    void Pause(AudioSource source);

    void Resume(AudioSource source);

    /// <summary>The volume of every sound the source is playing, 0 to 1.</summary>
    void SetVolume(AudioSource source, float volume);

    void SetLoop(AudioSource source, bool loop);
}
