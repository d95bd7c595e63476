using Popcrew.Engine.Audio;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;

namespace Popcrew.Game.LevelObjects;

/// <summary>
/// Plays every particle burst of a pooled effect once it has been placed. A pool switches its copy on
/// before it moves it to where it is wanted, so a burst played when the copy is switched on would go
/// off where the copy last stood; this waits for the next after-all step, when the copy is in place.
/// Its sounds start with the bursts, so a copy made for the pool at start is never heard.
/// </summary>
public sealed class BurstOnRelease : Component
{
    private bool waiting;

    // A pooled effect keeps its children, so its bursts and sounds are looked up once, when the pool makes the copy.
    private List<ParticleBurst> bursts = new();
    private List<AudioSource> sounds = new();

    protected override void Awake()
    {
        bursts = GetComponentsInChildren<ParticleBurst>();
        sounds = GetComponentsInChildren<AudioSource>();
    }

    protected override void OnEnable() => waiting = true;

    protected override void LateUpdate()
    {
        if (!waiting) return;
        waiting = false;
        for (int i = 0; i < bursts.Count; i++) bursts[i].Play();
        for (int i = 0; i < sounds.Count; i++) sounds[i].Play();
    }
}
