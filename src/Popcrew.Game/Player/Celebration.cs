using Popcrew.Engine.Rendering;
using Popcrew.Game.Core;

namespace Popcrew.Game.Player;

/// <summary>
/// The finish's burst of confetti over the crew, and the fanfare on its object, both started when the run
/// finishes. Each finish bursts it anew.
/// </summary>
public sealed class Celebration : BaseBehaviour
{
    // The confetti keeps its children, so its bursts are looked up once.
    private List<ParticleBurst>? bursts;

    public void Celebrate()
    {
        GameObject.SetActive(false);
        GameObject.SetActive(true);
        bursts ??= GetComponentsInChildren<ParticleBurst>();
        for (int i = 0; i < bursts.Count; i++) bursts[i].Play();
    }
}
