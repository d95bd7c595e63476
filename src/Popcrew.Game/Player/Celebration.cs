using Popcrew.Engine.Rendering;
using Popcrew.Game.Core;

namespace Popcrew.Game.Player;

/// <summary>
/// The finish's burst of confetti over the crew, and the fanfare on its object, both started when the run
/// finishes. Each finish bursts it anew.
/// </summary>
public sealed class Celebration : BaseBehaviour
{
    public void Celebrate()
    {
        GameObject.SetActive(false);
        GameObject.SetActive(true);
        foreach (var burst in GetComponentsInChildren<ParticleBurst>()) burst.Play();
    }
}
