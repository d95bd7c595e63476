using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;

namespace Popcrew.Game.LevelObjects;

/// <summary>
/// Plays every particle burst of a pooled effect once it has been placed. A pool switches its copy on
/// before it moves it to where it is wanted, so a burst played when the copy is switched on would go
/// off where the copy last stood; this waits for the next after-all step, when the copy is in place.
/// </summary>
public sealed class BurstOnRelease : Component
{
    private bool waiting;

    // A pooled effect keeps its children, so its bursts are looked up once.
    private List<ParticleBurst>? bursts;

    protected override void OnEnable() => waiting = true;

    protected override void LateUpdate()
    {
        if (!waiting) return;
        waiting = false;
        bursts ??= GetComponentsInChildren<ParticleBurst>();
        for (int i = 0; i < bursts.Count; i++) bursts[i].Play();
    }
}
