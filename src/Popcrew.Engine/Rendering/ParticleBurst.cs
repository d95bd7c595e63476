using System.Numerics;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Rendering;

/// <summary>
/// A puff of particles: confetti when a balloon bursts, a trail behind a bullet when looping. <see cref="Play"/>
/// records a burst at the object's current position; every particle of it follows from the burst's seed and
/// its age, so the renderer draws <see cref="Sample"/> for each of <see cref="Count"/> particles and keeps no state.
/// Bursts stay where they started when the object moves on, and go away after <see cref="Lifetime"/> seconds.
/// </summary>
public sealed class ParticleBurst : Component
{
    // A few bursts overlap at most; room for them is made as the copy is made, so the first burst in play allocates nothing.
    private const int BurstsRoom = 4;

    private readonly List<ParticleBurstInstance> bursts = new(BurstsRoom);
    private double lastPlayTime = double.NegativeInfinity;

    public Color Color { get; set; } = Color.White;

    public int Count { get; set; } = 12;

    /// <summary>Fastest particle speed in world units per second; each particle gets between half and all of it.</summary>
    public float Speed { get; set; } = 3f;

    /// <summary>Seconds a particle lives, shrinking and fading as it ages.</summary>
    public float Lifetime { get; set; } = 0.6f;

    /// <summary>Diameter of a new particle in world units.</summary>
    public float ParticleSize { get; set; } = 0.1f;

    /// <summary>Downward pull in world units per second squared; 0 lets particles fly straight.</summary>
    public float Gravity { get; set; }

    public bool PlayOnEnable { get; set; }

    /// <summary>Plays a burst when enabled and a new one every <see cref="RepeatInterval"/> seconds after, for trails.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds between looped bursts; 0 or less means one <see cref="Lifetime"/>.</summary>
    public float RepeatInterval { get; set; }

    /// <summary>The bursts still alive, oldest first.</summary>
    public IReadOnlyList<ParticleBurstInstance> Bursts => bursts;

    /// <summary>Starts a burst now; the seed comes from the scene's random source so seeded runs repeat.</summary>
    public void Play()
    {
        double now = Scene.Time.Time;
        lastPlayTime = now;
        bursts.Add(new ParticleBurstInstance(Transform.Position, now, Scene.Random.Range(0, int.MaxValue)));
    }

    public void Clear() => bursts.Clear();

    /// <summary>Particle <paramref name="index"/> of <paramref name="burst"/> at game time <paramref name="time"/>; Alpha 0 once dead.</summary>
    public ParticleSample Sample(in ParticleBurstInstance burst, int index, double time)
    {
        float age = (float)(time - burst.StartTime);
        if (age < 0f || age >= Lifetime || Lifetime <= 0f) return new ParticleSample(burst.Origin, 0f, 0f);
        uint hash = Mix((uint)burst.Seed ^ Mix((uint)index + 0x9E3779B9u));
        float z = Unit(ref hash) * 2f - 1f;
        float angle = Unit(ref hash) * MathF.Tau;
        float ring = MathF.Sqrt(1f - z * z);
        var direction = new Vector3(ring * MathF.Cos(angle), z, ring * MathF.Sin(angle));
        float speed = Speed * (0.5f + 0.5f * Unit(ref hash));
        var position = burst.Origin + direction * (speed * age) - new Vector3(0f, 0.5f * Gravity * age * age, 0f);
        float life = 1f - age / Lifetime;
        return new ParticleSample(position, ParticleSize * life, life);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable || Loop) Play();
    }

    protected internal override void OnDisable() => Clear();

    protected internal override void Update()
    {
        double now = Scene.Time.Time;
        for (int i = bursts.Count - 1; i >= 0; i--)
        {
            if (now - bursts[i].StartTime >= Lifetime) bursts.RemoveAt(i);
        }

        float interval = RepeatInterval > 0f ? RepeatInterval : Lifetime;
        if (Loop && interval > 0f && now - lastPlayTime >= interval) Play();
    }

    private static float Unit(ref uint state)
    {
        state = Mix(state + 0x6D2B79F5u);
        return (state >> 8) * (1f / 16777216f);
    }

    /// <summary>A small integer hash (lowbias32): neighbouring seeds and indices give unrelated values.</summary>
    private static uint Mix(uint x)
    {
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return x;
    }
}
