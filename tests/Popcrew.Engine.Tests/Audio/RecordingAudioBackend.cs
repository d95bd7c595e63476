/*
 * Stands in for a real audio device by recording what the engine asks of it. Tests compare Calls
 * for the exact order of requests and look up Volumes for the level a source was last given.
 */
using Popcrew.Engine.Audio;

namespace Popcrew.Engine.Tests.Audio;

/// <summary>Writes down every request as a short line and keeps each source's last volume.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> Calls { get; } = new();

    public Dictionary<AudioSource, float> Volumes { get; } = new();

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        // Tests match this text literally, so a change of wording or spacing here breaks their
        // expected lists.
        Calls.Add($"Play {source.Name} {clip.Name} loop={loop} volume={volume}");
        Volumes[source] = volume;
    }

    /// <summary>
    /// Leaves Volumes alone, so a source's entry remains the level of its clip.
    /// </summary>
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) => Calls.Add($"PlayOneShot {source.Name} {clip.Name} volume={volume}");

    public void Stop(AudioSource source) => Calls.Add($"Stop {source.Name}");

    public void Pause(AudioSource source) => Calls.Add($"Pause {source.Name}");

    public void Resume(AudioSource source) => Calls.Add($"Resume {source.Name}");

    public void SetVolume(AudioSource source, float volume)
    {
        Calls.Add($"SetVolume {source.Name} {volume}");
        Volumes[source] = volume;
    }

    public void SetLoop(AudioSource source, bool loop) => Calls.Add($"SetLoop {source.Name} {loop}");
}
