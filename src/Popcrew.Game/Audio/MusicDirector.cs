using Popcrew.Engine.Audio;
using Popcrew.Game.Audio.Music;
using Popcrew.Game.Core;
using Popcrew.Game.Run;
using Popcrew.Game.Worlds;

namespace Popcrew.Game.Audio;

/// <summary>
/// Chooses the music: the calm version of the world's song while the player is on the start screen or the
/// map, the full song while the run plays, and nothing once it ends, so the finish or fail stinger is heard
/// alone. A change fades the old piece out and the new one in, in real time, so slow motion does not drag it.
/// </summary>
public sealed class MusicDirector : BaseBehaviour
{
    public AudioSource? source;

    public float fadeOutSeconds = 0.6f;
    public float fadeInSeconds = 1.2f;

    private AudioManager? manager;
    private AudioClip? playing;
    private float fade;

    /// <summary>The piece playing or fading in, if any.</summary>
    public AudioClip? Playing => playing;

    /// <summary>The piece the moment calls for.</summary>
    public static AudioClip? Wanted()
    {
        var world = WorldInPlay.Current;
        return UpgradeManager.Instance?.gameState switch
        {
            null or GameState.Ready => GameMusic.For(world, Arrangement.Calm),
            GameState.Playing => GameMusic.For(world, Arrangement.Full),
            _ => null,
        };
    }

    protected override void Awake() => manager = GetComponentInParent<AudioManager>();

    protected override void Update()
    {
        var music = this.Must(source);
        var wanted = Wanted();
        float seconds = Scene.Time.UnscaledDeltaTime;
        if (wanted != playing)
        {
            fade = playing == null ? 0f : fade - seconds / fadeOutSeconds;
            if (fade <= 0f) Switch(music, wanted);
        }
        else if (playing != null)
        {
            fade = Math.Min(1f, fade + seconds / fadeInSeconds);
        }

        music.Volume = fade * (manager?.soundSwitch ?? 1);
    }

    private void Switch(AudioSource music, AudioClip? wanted)
    {
        fade = 0f;
        playing = wanted;
        if (wanted == null)
        {
            music.Stop();
            return;
        }

        music.Clip = wanted;
        music.Loop = true;
        music.Play();
    }
}
