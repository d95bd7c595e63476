/*
 * Builds hosts, clips and sources for the audio tests. Source prepares a silent source on an
 * inactive object, and Playing activates that object to start the clip.
 */
using Popcrew.Engine.Audio;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;

namespace Popcrew.Engine.Tests.Audio;

internal static class AudioFixture
{
    public const float FrameTime = 1f / 60f;

    /// <summary>
    /// Half a second, which is 30 frames at FrameTime; the tests count frames around that length.
    /// </summary>
    public static readonly AudioClip Coin = AudioClip.Tone("coin", WaveShape.Square, 990f, 0.5f, endFrequency: 1320f);

    public static readonly AudioClip Engine = AudioClip.Tone("engine", WaveShape.Sawtooth, 80f, 2f);

    public static GameHost NewHost(RecordingAudioBackend? backend = null)
    {
        var host = new GameHost(new MemoryPreferenceStore());
        host.Scene.ThrowOnStepError = true;
        // Without a back end the engine still keeps playback time, so tests that only read source
        // state pass none.
        if (backend != null) AudioSystem.For(host.Scene).Backend = backend;
        return host;
    }

    /// <summary>A source on an inactive object, so that nothing plays until the test activates it.</summary>
    public static AudioSource Source(GameHost host, string name, AudioClip clip, bool playOnEnable = true, bool loop = false)
    {
        var go = host.Scene.CreateObject(name);
        // Deactivated before the component is added, so nothing can start before Clip,
        // PlayOnEnable and Loop are set.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnEnable = playOnEnable;
        source.Loop = loop;
        return source;
    }

    public static AudioSource Playing(GameHost host, string name, AudioClip clip, bool loop = false)
    {
        var source = Source(host, name, clip, playOnEnable: true, loop);
        source.GameObject.SetActive(true);
        return source;
    }
}
