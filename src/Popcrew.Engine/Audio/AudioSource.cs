using Popcrew.Engine.Logging;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Audio;

/// <summary>
/// A sound source on a scene object. Play state is kept here, in real (unscaled) time, whether or
/// not a back end makes the sound: a clip that does not loop stops being played after its length.
/// Deactivating the object or disabling the source stops it; with <see cref="PlayOnEnable"/> it
/// plays its clip again each time it is enabled.
/// </summary>
public sealed class AudioSource : Component
{
    private const int OneShotsRoom = 4;

    private AudioSystem? reservedIn;

    private readonly List<(AudioClip Clip, float Left, long StartFrame)> oneShots = new(OneShotsRoom);
    private AudioClip? clip;
    private AudioClip? playingClip;
    private bool loop;
    private bool mute;
    private float volume = 1f;
    private float playbackTime;
    private bool playing;
    private bool paused;

    // The frame a play began: that frame's time was spent before the sound started.
    private long startFrame = -1;

    /// <summary>The clip <see cref="Play"/> starts; changing it stops what is playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            if (playing) Stop();
            clip = value;
        }
    }

    public bool PlayOnEnable { get; set; } = true;

    public bool Loop
    {
        get => loop;
        set
        {
            if (loop == value) return;
            loop = value;
            if (playing) Backend?.SetLoop(this, value);
        }
    }

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            PushVolume();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            PushVolume();
        }
    }

    /// <summary>Playing its clip (one-shots aside) and not paused.</summary>
    public bool IsPlaying => playing && !paused;

    public bool IsPaused => playing && paused;

    /// <summary>Seconds into the clip being played.</summary>
    public float PlaybackTime => playbackTime;

    /// <summary>
    /// The volume the listener hears: nothing when muted here or for the whole scene, else the source's own
    /// level scaled by the master volume and by the volume of its clip's group (music or sounds).
    /// </summary>
    public float AudibleVolume => AudibleOn(clip?.Bus ?? AudioBus.Sound);

    private AudioSystem? SceneAudio => GameObject.Scene is { } scene ? AudioSystem.For(scene) : null;

    private IAudioBackend? Backend => SceneAudio?.Backend;

    /// <summary>Starts <see cref="Clip"/> from its beginning (a playing source restarts).</summary>
    public void Play()
    {
        if (!CanSound("play") || clip == null) return;
        playingClip = clip;
        playing = true;
        paused = false;
        playbackTime = 0f;
        startFrame = Scene.Time.FrameCount;
        var system = AudioSystem.For(Scene);
        system.Announce(this, clip);
        system.Track(this);
        system.Backend?.Play(this, clip, loop, AudibleVolume);
    }

    /// <summary>Plays a clip over the source's own, at a share of its volume; it cannot be stopped but by <see cref="Stop"/>.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        if (!CanSound("play a one-shot")) return;
        var system = AudioSystem.For(Scene);
        system.Announce(this, oneShot);
        oneShots.Add((oneShot, oneShot.Length, Scene.Time.FrameCount));
        system.Track(this);
        system.Backend?.PlayOneShot(this, oneShot, AudibleOn(oneShot.Bus) * Math.Clamp(volumeScale, 0f, 1f));
    }

    /// <summary>Stops the clip and every one-shot of the source.</summary>
    public void Stop()
    {
        bool sounding = playing || oneShots.Count > 0;
        playing = false;
        paused = false;
        playbackTime = 0f;
        oneShots.Clear();
        if (sounding) Backend?.Stop(this);
    }

    public void Pause()
    {
        if (!playing || paused) return;
        paused = true;
        Backend?.Pause(this);
    }

    public void UnPause()
    {
        if (!playing || !paused) return;
        paused = false;
        Backend?.Resume(this);
    }

    /// <summary>Moves play time on by real seconds; answers whether anything is still sounding.</summary>
    internal bool Advance(float seconds, long frame)
    {
        if (playing && !paused && playingClip != null && frame != startFrame)
        {
            playbackTime += seconds;
            if (playbackTime >= playingClip.Length)
            {
                if (loop && playingClip.Length > 0f) playbackTime %= playingClip.Length;
                else StopPlaying();
            }
        }

        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var (shot, left, started) = oneShots[i];
            if (frame == started) continue;
            left -= seconds;
            if (left <= 0f) oneShots.RemoveAt(i);
            else oneShots[i] = (shot, left, started);
        }

        return playing || oneShots.Count > 0;
    }

    internal void PushVolume()
    {
        if (playing || oneShots.Count > 0) Backend?.SetVolume(this, AudibleVolume);
    }

    // Room for a few overlapping one-shots and a place among the scene's sounding sources are made as the
    // copy is made, so its first sounds in play allocate nothing.
    protected internal override void Awake()
    {
        reservedIn = AudioSystem.For(Scene);
        reservedIn.Reserve();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable && clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnRemoved()
    {
        Stop();
        SceneAudio?.Untrack(this);
        reservedIn?.Unreserve();
        reservedIn = null;
    }

    private float AudibleOn(AudioBus bus) =>
        SceneAudio is not { } system || system.MasterMute || mute ? 0f : volume * system.MasterVolume * system.VolumeOf(bus);

    // The clip ran out on its own: the back end has finished it already.
    private void StopPlaying()
    {
        playing = false;
        playbackTime = 0f;
    }

    private bool CanSound(string what)
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"{this}: cannot {what}: the source is disabled or its object inactive.");
        return false;
    }
}
