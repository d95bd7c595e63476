using Popcrew.Engine.Audio;
using Popcrew.Engine.Logging;
using Popcrew.Game.Core;

namespace Popcrew.Game.Audio;

/// <summary>
/// Owns the game's sound sources (those under its object) and the two switches of the settings
/// button: sound on or off, and vibration on or off. Both switches are read from the store on first
/// use and written back at once when set.
/// </summary>
public sealed class AudioManager : BaseFuncManager
{
    /// <summary>The sources under the manager that were active when it was created.</summary>
    public List<AudioSource> audioSources = new();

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

    /// <summary>
    /// Gives every gathered source full volume or none. The scene's master mute follows too, so a
    /// sound made later or outside the manager cannot slip past a player who turned sound off.
    /// </summary>
    public void Reflash()
    {
        float volume = soundSwitch;
        foreach (var source in audioSources) source.Volume = volume;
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
        Reflash();
    }
}
