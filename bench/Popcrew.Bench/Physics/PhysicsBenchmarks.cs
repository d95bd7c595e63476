/*
 * Measures a trigger-heavy physics world in two ways: a full step with moving bullets, and a batch
 * of ray casts. Setup fills the scene from a fixed random seed, takes the world that belongs to it
 * and calls Step 2,000 times. Step and Raycast then work on that same world, so bullet positions
 * and speeds carry over between calls, while the ray origins stay as Setup drew them.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.Physics;
using Popcrew.Engine.Scene;

namespace Popcrew.Bench.Physics;

/// <summary>
/// A level-sized physics scene: 500 balloon-sized triggers along a 300-unit track and 30 bullets that
/// each move a whole unit per physics step. Goals: one step under 0.05 ms with 0 bytes; rays per cast.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Targets = 500;
    private const int Bullets = 30;
    private const int Rays = 1000;
    private const float TrackLength = 300f;

    private readonly Transform[] bullets = new Transform[Bullets];
    private readonly float[] speeds = new float[Bullets];
    private readonly Vector3[] rayOrigins = new Vector3[Rays];
    private GameScene scene = null!;
    private PhysicsWorld world = null!;

    public int Hits { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        var host = new GameHost(new MemoryPreferenceStore(), seed: 7);
        scene = host.Scene;
        var random = new Random(7);
        var track = scene.CreateObject("Track");
        for (int i = 0; i < Targets; i++)
        {
            var balloon = scene.CreateObject("Balloon" + i, track.Transform);
            // Next(-1, 2) excludes its upper bound, so x is -1, 0 or 1. The z spacing is 300 / 500
            // = 0.6, which puts the last balloon at 499 * 0.6 = 299.4, inside the track.
            balloon.Transform.LocalPosition = new Vector3(random.Next(-1, 2), 0.6f, i * TrackLength / Targets);
            var box = balloon.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.4f, 0.5f, 0.4f);
            box.IsTrigger = true;
            balloon.AddComponent<HitCounter>().Owner = this;
        }

        for (int i = 0; i < Bullets; i++)
        {
            var bullet = scene.CreateObject("Bullet" + i);
            bullet.Transform.Position = new Vector3(random.Next(-1, 2), 0.6f, random.Next(0, (int)TrackLength));
            bullet.AddComponent<SphereCollider>().Radius = 0.05f;
            bullets[i] = bullet.Transform;
            speeds[i] = i % 2 == 0 ? 1f : -1f;
        }

        for (int i = 0; i < Rays; i++)
        {
            rayOrigins[i] = new Vector3(random.Next(-1, 2), 0.8f, (float)random.NextDouble() * TrackLength);
        }

        world = PhysicsWorld.For(scene);
        // Let the contact sets and lists grow to their working size before measuring.
        for (int i = 0; i < 2000; i++) Step();
    }

    [Benchmark]
    public void Step()
    {
        for (int i = 0; i < Bullets; i++)
        {
            var position = bullets[i].Position;
            position.Z += speeds[i];
            // The overshoot is stored and only the direction flips: a bullet at 300 moves to 301,
            // turns, and is back at 300 on the next step. Since it returns by the same unit it
            // left by, it cannot flip twice outside the track.
            if (position.Z < 0f || position.Z > TrackLength) speeds[i] = -speeds[i];
            bullets[i].Position = position;
        }

        world.Run(scene);
    }

    [Benchmark(OperationsPerInvoke = Rays)]
    public int Raycast()
    {
        // Counting the hits and returning the total gives the casts a result that the benchmark
        // runner consumes.
        int found = 0;
        for (int i = 0; i < Rays; i++)
        {
            if (world.Raycast(rayOrigins[i], Vector3.UnitZ, 10f, out _, -65)) found++;
        }

        return found;
    }

    private sealed class HitCounter : Component, ITriggerEnterHandler
    {
        public PhysicsBenchmarks? Owner { get; set; }

        public void OnTriggerEnter(Collider other)
        {
            if (Owner != null) Owner.Hits++;
        }
    }
}
