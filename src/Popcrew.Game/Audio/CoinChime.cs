using Popcrew.Engine.Audio;
using Popcrew.Game.Core;

namespace Popcrew.Game.Audio;

/// <summary>
/// Rings as each coin lands in the wallet. Coins that land in quick succession climb the steps of
/// <see cref="steps"/> one by one, so a shower of coins rises in pitch; after a pause it starts low again.
/// </summary>
public sealed class CoinChime : BaseBehaviour
{
    /// <summary>One source per step of the run, lowest first.</summary>
    public List<AudioSource> steps = new();

    /// <summary>Longest pause, in real seconds, between two coins of one run.</summary>
    public float runGap = 0.35f;

    private double lastLanding = double.NegativeInfinity;
    private int step = -1;

    /// <summary>The step the next landing will ring.</summary>
    public int NextStep(double now) => now - lastLanding <= runGap ? Math.Min(step + 1, steps.Count - 1) : 0;

    public void Land()
    {
        if (steps.Count == 0) return;
        double now = Scene.Time.UnscaledTime;
        step = NextStep(now);
        lastLanding = now;
        steps[step].Play();
    }
}
