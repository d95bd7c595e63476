using System.Runtime.CompilerServices;
using Popcrew.Engine.Audio;
using Popcrew.Engine.Logging;
using Popcrew.Engine.Scene;
using Popcrew.Game.Core;
using Popcrew.Game.Pooling;
using Popcrew.Game.Run;

namespace Popcrew.Game.Audio;

/// <summary>
/// Owns the game's sound sources (those under its object), the two switches of the settings button
/// (sound on or off, vibration on or off) and the two volumes of its sliders (the music, the other
/// sounds). The switches are read from the store on first use and written back at once when set; the
/// volumes reach the mixer at once and the store when the player lets go of the slider.
/// </summary>
public sealed class AudioManager : BaseFuncManager
{
    public const string MusicVolumeKey = "MusicVolume";
    public const string SoundVolumeKey = "SoundVolume";

    /// <summary>The sources under the manager that were active when it was created.</summary>
    public List<AudioSource> audioSources = new();

    // The volumes of sources outside the manager, kept while sound is off. Held weakly: a level copy gone, or a
    // template let go, takes its volumes with it.
    private readonly ConditionalWeakTable<AudioSource, StrongBox<float>> ownVolumes = new();

    // -1 until the store has been read.
    private int _soundSwitch { get; set; } = -1;

    private int _vibratorSwitch { get; set; } = -1;

    /// <summary>1 when the game makes sound, 0 when it is silent.</summary>
    public int soundSwitch
    {
        get
        {
            if (_soundSwitch == -1) _soundSwitch = Scene.Prefs.GetInt(NameCode.PreSound, 1);
            return _soundSwitch;
        }
        set
        {
            _soundSwitch = value;
            Scene.Prefs.SetInt(NameCode.PreSound, value);
            Reflash();
        }
    }

    /// <summary>
    /// 1 when the phone may vibrate, 0 when not. A player who turns vibration off expects no
    /// vibration at all, so this also sets the switch the vibration calls obey.
    /// </summary>
    public int vibratorSwitch
    {
        get
        {
            if (_vibratorSwitch == -1) _vibratorSwitch = Scene.Prefs.GetInt(NameCode.PreVibrator, 1);
            return _vibratorSwitch;
        }
        set
        {
            _vibratorSwitch = value;
            Scene.Prefs.SetInt(NameCode.PreVibrator, value);
            VibratorManager.VibratorEnable = value == 1;
        }
    }

    /// <summary>The volume of the music or of the other sounds, 0 to 1, as the mixer has it.</summary>
    public float VolumeOf(AudioBus bus) => AudioSystem.For(Scene).VolumeOf(bus);

    /// <summary>
    /// Sets the volume of the music or of the other sounds (0 to 1) in the mixer, and with
    /// <paramref name="keep"/> in the store, so it is there at the next launch. The sound switch still
    /// mutes everything whatever the volumes.
    /// </summary>
    public void SetVolume(AudioBus bus, float volume, bool keep)
    {
        var mixer = AudioSystem.For(Scene);
        if (bus == AudioBus.Music) mixer.MusicVolume = volume;
        else mixer.SoundVolume = volume;
        if (keep) Scene.Prefs.SetFloat(bus == AudioBus.Music ? MusicVolumeKey : SoundVolumeKey, mixer.VolumeOf(bus));
    }

    /// <summary>
    /// Gives every gathered source full volume or none, and silences every other source there is: those in
    /// the scene, in the level templates held and in the pools' templates, so copies made later are silent too
    /// (a level template built later is given the switch as it is built).
    /// Those others get their own volume back when sound returns. The scene's master mute follows as well,
    /// so nothing made later or elsewhere can slip past a player who turned sound off.
    /// </summary>
    public void Reflash()
    {
        float volume = soundSwitch;
        foreach (var source in audioSources) source.Volume = volume;
        foreach (var source in Scene.FindComponents<AudioSource>(includeInactive: true)) FollowSwitch(source);
        if (LevelManager.Instance is { } levels)
        {
            foreach (var template in levels.levels.Held) FollowSwitch(template);
        }

        foreach (var pools in Scene.FindComponents<LPoolManager>(includeInactive: true))
        {
            foreach (var pool in pools.pools)
            {
                if (pool.template != null) FollowSwitch(pool.template);
            }
        }

        AudioSystem.For(Scene).MasterMute = soundSwitch == 0;
    }

    /// <summary>Starts the source named <paramref name="name"/> from its beginning, unless it is playing and may not overlap.</summary>
    public void PlaySound(string name, bool overLap, bool isLoop)
    {
        var source = audioSources.Find(s => s.Name == name);
        if (source == null)
        {
            Log.Warning($"AudioManager: no sound named \"{name}\" under '{Name}'.");
            return;
        }

        if (source.IsPlaying && !overLap) return;
        source.Loop = isLoop;
        source.Play();
    }

    protected override void Awake()
    {
        audioSources = GetComponentsInChildren<AudioSource>();
        SetVolume(AudioBus.Music, Scene.Prefs.GetFloat(MusicVolumeKey, 1f), keep: false);
        SetVolume(AudioBus.Sound, Scene.Prefs.GetFloat(SoundVolumeKey, 1f), keep: false);
        AudioSystem.For(Scene).Starting += OnSourceStarting;
        Reflash();
    }

    // Everything the scene builder made is in place by the first frame, level copy and pools included.
    protected override void Start() => Reflash();

    protected override void OnRemoved() => AudioSystem.For(Scene).Starting -= OnSourceStarting;

    // A source made after the last switch, by code rather than from a template, is caught as it starts.
    private void OnSourceStarting(AudioSource source, AudioClip clip)
    {
        if (soundSwitch == 0) FollowSwitch(source);
    }

    /// <summary>Sets the sources of a template built after the last switch by it, so its copies start as silent as the rest.</summary>
    public void FollowSwitch(GameObject template)
    {
        foreach (var source in template.GetComponentsInChildren<AudioSource>(includeInactive: true)) FollowSwitch(source);
    }

    private void FollowSwitch(AudioSource source)
    {
        if (audioSources.Contains(source)) return;
        if (soundSwitch == 0)
        {
            if (source.Volume > 0f) ownVolumes.AddOrUpdate(source, new StrongBox<float>(source.Volume));
            source.Volume = 0f;
        }
        else if (ownVolumes.TryGetValue(source, out var own))
        {
            ownVolumes.Remove(source);
            source.Volume = own.Value;
        }
        else if (source.Volume == 0f)
        {
            // Copied from a silenced template: its template's level was full.
            source.Volume = 1f;
        }
    }
}
