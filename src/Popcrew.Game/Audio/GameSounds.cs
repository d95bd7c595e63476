using Popcrew.Engine.Audio;

namespace Popcrew.Game.Audio;

/// <summary>
/// The game's sounds, made by the audio back end from a wave and an envelope so the game ships no
/// sound files. Each clip is made once and shared by every source that plays it.
/// </summary>
public static class GameSounds
{
    public const string MusicName = "music";
    public const string PopName = "pop";
    public const string ChimeName = "chime";
    public const string ClickName = "click";

    /// <summary>A soft, slowly swelling low tone that loops under the whole run; the fade at both ends hides the seam.</summary>
    public static AudioClip Music { get; } = AudioClip.Tone(MusicName, WaveShape.Triangle, 196f, length: 2.4f, attack: 0.6f, release: 0.6f);

    /// <summary>A balloon burst: a short square blip whose pitch drops sharply.</summary>
    public static AudioClip Pop { get; } = AudioClip.Tone(PopName, WaveShape.Square, 900f, length: 0.08f, attack: 0.002f, release: 0.05f, endFrequency: 180f);

    /// <summary>Money or an upgrade: a bright sine that rises a fifth and rings out.</summary>
    public static AudioClip Chime { get; } = AudioClip.Tone(ChimeName, WaveShape.Sine, 1046.5f, length: 0.35f, attack: 0.005f, release: 0.3f, endFrequency: 1568f);

    /// <summary>A button press: a tick of noise, over before it can be heard as a pitch.</summary>
    public static AudioClip Click { get; } = AudioClip.Tone(ClickName, WaveShape.Noise, 2000f, length: 0.03f, attack: 0.001f, release: 0.02f);

    public static IReadOnlyList<AudioClip> All { get; } = new[] { Music, Pop, Chime, Click };
}
