using Popcrew.Engine.Audio;
using Popcrew.Engine.Scene;

namespace Popcrew.RenderCheck;

/// <summary>Plays a rising coin chirp over its source's loop every half second, so one-shots and loops sound together.</summary>
public sealed class CoinChirper : Component
{
    private static readonly AudioClip Chirp = AudioClip.Tone("coin", WaveShape.Square, 880f, 0.12f, endFrequency: 1760f);

    private double next;

    protected override void Update()
    {
        if (Scene.Time.UnscaledTime < next) return;
        next = Scene.Time.UnscaledTime + 0.5f;
        GetComponent<AudioSource>()?.PlayOneShot(Chirp, 0.6f);
    }
}
