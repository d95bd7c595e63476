using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Audio;

/// <summary>
/// The scene's sound service: the back end that makes the sounds (none in headless runs, where
/// sources still keep their play state), a master volume and a master mute, and the volumes of the music
/// and of the other sounds, which a player sets apart. At the end of every
/// frame it moves the sounding sources on by the frame's real time.
/// </summary>
public sealed class AudioSystem : ISceneSystem
{
    private readonly List<AudioSource> sounding = new();
    private int reserved;
    private float masterVolume = 1f;
    private float musicVolume = 1f;
    private float soundVolume = 1f;
    private bool masterMute;

    public FrameStage Stage => FrameStage.LateFrame;

    public IAudioBackend? Backend { get; set; }

    /// <summary>Scales every source, 0 to 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Level(value);
            PushVolumes();
        }
    }

    /// <summary>Scales every source whose clip is music, 0 to 1.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Level(value);
            PushVolumes();
        }
    }

    /// <summary>Scales every source whose clip is not music, 0 to 1.</summary>
    public float SoundVolume
    {
        get => soundVolume;
        set
        {
            soundVolume = Level(value);
            PushVolumes();
        }
    }

    /// <summary>Silences every source; they go on playing unheard, and are heard again on unmuting.</summary>
    public bool MasterMute
    {
        get => masterMute;
        set
        {
            if (masterMute == value) return;
            masterMute = value;
            PushVolumes();
        }
    }

    /// <summary>
    /// Raised whenever a source starts a clip or a one-shot, before the back end hears of it, so a listener
    /// may still set the source's volume; the clip is the one started.
    /// </summary>
    public event Action<AudioSource, AudioClip>? Starting;

    /// <summary>Sources playing a clip or a one-shot now.</summary>
    public IReadOnlyList<AudioSource> Sounding => sounding;

    public static AudioSystem For(GameScene scene) => scene.GetSystem<AudioSystem>() ?? scene.AddSystem(new AudioSystem());

    public void Run(GameScene scene)
    {
        float seconds = scene.Time.UnscaledDeltaTime;
        long frame = scene.Time.FrameCount;
        for (int i = sounding.Count - 1; i >= 0; i--)
        {
            if (!sounding[i].Advance(seconds, frame)) sounding.RemoveAt(i);
        }
    }

    /// <summary>The volume of one group.</summary>
    public float VolumeOf(AudioBus bus) => bus == AudioBus.Music ? musicVolume : soundVolume;

    /// <summary>Makes room, as a source is made, for every source made so far to sound at once.</summary>
    internal void Reserve() => sounding.EnsureCapacity(++reserved);

    internal void Unreserve() => reserved = Math.Max(0, reserved - 1);

    internal void Track(AudioSource source)
    {
        if (!sounding.Contains(source)) sounding.Add(source);
    }

    internal void Announce(AudioSource source, AudioClip clip) => Starting?.Invoke(source, clip);

    internal void Untrack(AudioSource source) => sounding.Remove(source);

    private static float Level(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    private void PushVolumes()
    {
        foreach (var source in sounding) source.PushVolume();
    }
}
