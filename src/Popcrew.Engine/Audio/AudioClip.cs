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

    public static AudioClip FromFile(string name, string filePath, float length) => new()
    {
        Name = name,
        FilePath = filePath,
        Length = length,
    };

    public override string ToString() => Name;
}
