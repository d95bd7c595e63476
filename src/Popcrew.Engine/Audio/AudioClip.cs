namespace Popcrew.Engine.Audio;

/// <summary>
/// A sound, shared by every source that plays it: either a tone the audio back end synthesises
/// (wave shape, pitch sliding from <see cref="Frequency"/> to <see cref="EndFrequency"/>, linear
/// attack and release) or a sound file the back end loads. The engine itself only needs its length.
/// </summary>
public sealed class AudioClip
{
    public string Name { get; init; } = "";

    /// <summary>Seconds of one play; a source stops after it unless it loops.</summary>
    public float Length
    {
        get;
        init => field = float.IsNaN(value) ? 0f : Math.Max(0f, value);
    }

    /// <summary>A sound file for the back end to load; null for a synthesised tone.</summary>
    public string? FilePath { get; init; }

    public WaveShape Shape { get; init; } = WaveShape.Sine;

    /// <summary>Hertz at the start of the clip.</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Hertz at the end of the clip, the pitch sliding there linearly (a coin's chirp); null keeps it steady.</summary>
    public float? EndFrequency { get; init; }

    /// <summary>Seconds to rise from silence to full level.</summary>
    public float Attack { get; init; }

    /// <summary>Seconds to fade back to silence before the end.</summary>
    public float Release { get; init; }

    /// <summary>Level of the tone as a share of its shape's full level, 0 to 1: how loud it sits among the others.</summary>
    public float Gain
    {
        get;
        init => field = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <summary>
    /// Hertz of the notes of a short tune, played one after the other in equal shares of the length, each
    /// with its own attack and release; null for a single tone.
    /// </summary>
    public IReadOnlyList<float>? Notes { get; init; }

    /// <summary>A piece of music to synthesise in place of a single tone or tune; its length is the clip's.</summary>
    public MusicScore? Score { get; init; }

    /// <summary>Whether a source playing the clip is heard at the music's volume or at the sounds'.</summary>
    public AudioBus Bus { get; init; } = AudioBus.Sound;

    public bool IsSynthesised => FilePath == null;

    public static AudioClip Tone(string name, WaveShape shape, float frequency, float length, float attack = 0.005f, float release = 0.05f, float? endFrequency = null) => new()
    {
        Name = name,
        Shape = shape,
        Frequency = frequency,
        EndFrequency = endFrequency,
        Length = length,
        Attack = attack,
        Release = release,
    };

    /// <summary>A tune of <paramref name="notes"/> (hertz), each <paramref name="noteLength"/> seconds long.</summary>
    public static AudioClip Tune(string name, WaveShape shape, float[] notes, float noteLength, float gain = 1f) => new()
    {
        Name = name,
        Shape = shape,
        Frequency = notes.Length > 0 ? notes[0] : 440f,
        Notes = notes,
        Length = noteLength * notes.Length,
        Attack = Math.Min(0.01f, noteLength * 0.25f),
        Release = noteLength * 0.6f,
        Gain = gain,
    };

    /// <summary>A clip that plays <paramref name="score"/>, heard on <paramref name="bus"/>.</summary>
    public static AudioClip FromScore(string name, MusicScore score, AudioBus bus) => new()
    {
        Name = name,
        Score = score,
        Length = score.Length,
        Bus = bus,
        Attack = 0.01f,
        Release = 0.01f,
    };

    public static AudioClip FromFile(string name, string filePath, float length) => new()
    {
        Name = name,
        FilePath = filePath,
        Length = length,
    };

    public override string ToString() => Name;
}
