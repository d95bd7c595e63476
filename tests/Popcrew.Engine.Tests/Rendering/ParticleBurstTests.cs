/*
 * Checks the particle emitter, which keeps a list of played bursts and works out particles on
 * request. Play adds an entry holding an origin and a start time, and Sample computes one
 * particle's position, size and alpha from that entry, an index and a moment in time. Every test
 * gets its own seeded host from Emitter.
 */
using System.Numerics;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.Rendering;

namespace Popcrew.Engine.Tests.Rendering;

public class ParticleBurstTests
{
    [Fact]
    public void A_burst_stays_where_it_was_played_and_is_gone_after_its_lifetime()
    {
        var (host, burst) = Emitter(seed: 1);
        burst.Transform.Position = new Vector3(1f, 2f, 3f);
        host.Step();

        burst.Play();
        burst.Transform.Position = new Vector3(9f, 9f, 9f);
        var played = Assert.Single(burst.Bursts);
        Assert.Equal(new Vector3(1f, 2f, 3f), played.Origin);

        // Alive at 0.45 s and gone by 0.65 s, so the test relies on the default lifetime falling
        // between the two.
        host.StepSeconds(0.45f);
        Assert.Single(burst.Bursts);
        host.StepSeconds(0.2f);
        Assert.Empty(burst.Bursts);
    }

    [Fact]
    public void Particles_leave_the_origin_at_between_half_and_full_speed_and_fade_out()
    {
        var (host, burst) = Emitter(seed: 2);
        host.Step();
        burst.Play();
        var played = burst.Bursts[0];

        for (int i = 0; i < burst.Count; i++)
        {
            var born = burst.Sample(played, i, played.StartTime);
            var later = burst.Sample(played, i, played.StartTime + 0.25f);
            var dead = burst.Sample(played, i, played.StartTime + burst.Lifetime);

            Assert.Equal(played.Origin, born.Position);
            Assert.Equal((burst.ParticleSize, 1f), (born.Size, born.Alpha));
            // With a Speed of 4, for example, a particle would be between 0.5 and 1 unit away
            // after 0.25 s. The small margin absorbs rounding.
            Assert.InRange(Vector3.Distance(played.Origin, later.Position), 0.5f * burst.Speed * 0.25f - 1e-4f, burst.Speed * 0.25f + 1e-4f);
            Assert.Equal(0f, dead.Alpha);
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_particles_of_a_burst_spread_apart()
    {
        var (firstHost, first) = Emitter(seed: 7);
        var (secondHost, second) = Emitter(seed: 7);
        firstHost.Step();
        secondHost.Step();
        first.Play();
        second.Play();

        var a = first.Bursts[0];
        var b = second.Bursts[0];
        var positions = Enumerable.Range(0, first.Count).Select(i => first.Sample(a, i, a.StartTime + 0.3f).Position).ToList();

        // Compared without a tolerance: equal seeds must give identical positions, not merely
        // close ones.
        Assert.Equal(positions, Enumerable.Range(0, second.Count).Select(i => second.Sample(b, i, b.StartTime + 0.3f).Position));
        Assert.Equal(positions.Count, positions.Distinct().Count());
    }

    [Fact]
    public void A_looping_emitter_keeps_playing_while_enabled_and_clears_when_disabled()
    {
        var (host, burst) = Emitter(seed: 3);
        burst.Loop = true;
        burst.RepeatInterval = 0.1f;
        // Loop was set after the component was already running, so it is switched off and on to
        // start looping, which plays the first burst at once.
        burst.Enabled = false;
        burst.Enabled = true;
        Assert.Single(burst.Bursts);

        host.StepSeconds(0.35f);
        // Bursts at about 0, 0.1, 0.2 and 0.3 s make four, none old enough to expire; the range
        // allows for frame timing.
        Assert.InRange(burst.Bursts.Count, 3, 5);

        burst.GameObject.SetActive(false);
        Assert.Empty(burst.Bursts);
    }

    private static (GameHost Host, ParticleBurst Burst) Emitter(int seed)
    {
        var host = new GameHost(new MemoryPreferenceStore(), seed: seed);
        host.Scene.ThrowOnStepError = true;
        var burst = host.Scene.CreateObject("Pop").AddComponent<ParticleBurst>();
        return (host, burst);
    }
}
