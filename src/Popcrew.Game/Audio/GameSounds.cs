using Popcrew.Engine.Audio;
using Popcrew.Game.Audio.Music;

namespace Popcrew.Game.Audio;

/// <summary>
/// The game's sounds, made by the audio back end from a wave and an envelope so the game ships no
/// sound files. Each clip is made once and shared by every source that plays it. The levels are set by
/// ear: the music (see <see cref="GameMusic"/>) sits well under everything, the frequent sounds (hits, pops,
/// coins) under the rare ones (gates, a freed partner, the end of a level), and nothing bright is loud. The
/// end of a level is a stinger from the music.
/// </summary>
public static class GameSounds
{
    /// <summary>The source that plays the music, whichever piece it is.</summary>
    public const string MusicName = "music";
    public const string PopName = "pop";
    public const string HitName = "hit";
    public const string GateUpName = "gateUp";
    public const string GateDownName = "gateDown";
    public const string PartnerName = "partner";
    public const string CoinName = "coin";
    public const string ClickName = "click";
    public const string PurchaseName = "purchase";
    public const string CompleteName = GameMusic.FinishStingerName;
    public const string FailedName = GameMusic.FailStingerName;

    // Notes of C major, in hertz.
    private const float C4 = 261.63f, G4 = 392f, C5 = 523.25f, E5 = 659.25f, G5 = 783.99f, C6 = 1046.5f;
    private const float Eb4 = 311.13f;

    /// <summary>A balloon burst: a short square blip whose pitch drops sharply.</summary>
    public static AudioClip Pop { get; } = new()
    {
        Name = PopName, Shape = WaveShape.Square, Frequency = 900f, EndFrequency = 180f, Length = 0.08f, Attack = 0.002f, Release = 0.05f, Gain = 0.7f,
    };

    /// <summary>A bullet landing on a balloon that stands: a soft, very short tick, quiet because it comes often.</summary>
    public static AudioClip Hit { get; } = new()
    {
        Name = HitName, Shape = WaveShape.Triangle, Frequency = 700f, EndFrequency = 500f, Length = 0.045f, Attack = 0.002f, Release = 0.035f, Gain = 0.45f,
    };

    /// <summary>A gate that raises a value: three notes climbing.</summary>
    public static AudioClip GateUp { get; } = AudioClip.Tune(GateUpName, WaveShape.Triangle, new[] { C5, E5, G5 }, 0.07f, gain: 0.8f);

    /// <summary>A gate that lowers a value: three notes falling into a minor.</summary>
    public static AudioClip GateDown { get; } = AudioClip.Tune(GateDownName, WaveShape.Triangle, new[] { G4, Eb4, C4 }, 0.09f, gain: 0.8f);

    /// <summary>A partner set free: a bright leap up an octave.</summary>
    public static AudioClip Partner { get; } = AudioClip.Tune(PartnerName, WaveShape.Sine, new[] { C5, G5, C6 }, 0.08f, gain: 0.75f);

    /// <summary>
    /// A coin landing in the wallet, one step of a rising run: each coin of a quick run rings a whole tone
    /// above the one before, up to the last step, so a shower of coins climbs. All steps are the "coin".
    /// </summary>
    public static IReadOnlyList<AudioClip> CoinRun { get; } = Enumerable.Range(0, 8)
        .Select(step => new AudioClip
        {
            Name = CoinName,
            Shape = WaveShape.Sine,
            Frequency = 880f * MathF.Pow(2f, step / 6f),
            EndFrequency = 880f * MathF.Pow(2f, step / 6f) * 1.5f,
            Length = 0.16f,
            Attack = 0.004f,
            Release = 0.13f,
            Gain = 0.5f,
        })
        .ToArray();

    /// <summary>The first coin of a run.</summary>
    public static AudioClip Coin => CoinRun[0];

    /// <summary>A button press: a tick of noise, over before it can be heard as a pitch.</summary>
    public static AudioClip Click { get; } = new()
    {
        Name = ClickName, Shape = WaveShape.Noise, Frequency = 2000f, Length = 0.03f, Attack = 0.001f, Release = 0.02f, Gain = 0.6f,
    };

    /// <summary>An upgrade bought: a quick two-note ring.</summary>
    public static AudioClip Purchase { get; } = AudioClip.Tune(PurchaseName, WaveShape.Sine, new[] { E5, C6 }, 0.09f, gain: 0.7f);

    /// <summary>The finish: a fanfare up the major chord into a crash.</summary>
    public static AudioClip Complete => GameMusic.FinishStinger;

    /// <summary>A failed run: a slow slide down, rueful rather than harsh.</summary>
    public static AudioClip Failed => GameMusic.FailStinger;

    /// <summary>One clip of each sound.</summary>
    public static IReadOnlyList<AudioClip> All { get; } = new[] { Pop, Hit, GateUp, GateDown, Partner, Coin, Click, Purchase, Complete, Failed };
}
