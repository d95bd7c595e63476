namespace Popcrew.Engine.Audio;

/// <summary>The wave a synthesised clip is made of.</summary>
public enum WaveShape
{
    Sine,
    Square,
    Triangle,
    Sawtooth,
    Noise,
}
