using System.Numerics;
using BenchmarkDotNet.Attributes;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.Scene;
using Popcrew.Game.Core;
using Popcrew.Game.Pooling;

namespace Popcrew.Bench.Pooling;

/// <summary>
/// A shooter's volley out of a warmed-up bullet pool and back: in steady state the pool makes no
/// copies, so the cycle should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class PoolBenchmarks
{
    private readonly GameObject[] volley = new GameObject[3];
    private readonly Quaternion aim = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
    private GameHost host = null!;

    [Params(true, false)]
    public bool Repeat { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new MemoryPreferenceStore());
        var template = GameObject.CreateTemplate(NameCode.PoolBullet);
        template.AddComponent<BulletStandIn>();
        var holder = host.Scene.CreateObject("FuncManager");
        holder.SetActive(false);
        holder.AddComponent<LPoolManager>().pools = new[] { new Pool { template = template, size = 8, repeat = Repeat } };
        holder.SetActive(true);
        for (int i = 0; i < 100; i++) Volley();
    }

    [Benchmark]
    public void HandOutAndGiveBack()
    {
        var bullet = LPoolManager.Release(NameCode.PoolBullet, new Vector3(0f, 1f, 2f), aim);
        bullet.SetActive(false);
    }

    [Benchmark]
    public void Volley()
    {
        for (int i = 0; i < volley.Length; i++) volley[i] = LPoolManager.Release(NameCode.PoolBullet, new Vector3(i, 1f, 2f), aim);
        for (int i = 0; i < volley.Length; i++) volley[i].SetActive(false);
    }

    /// <summary>Has enable and disable steps, like a real bullet.</summary>
    private sealed class BulletStandIn : Component
    {
        private int flights;

        protected override void OnEnable() => flights++;

        protected override void OnDisable() => flights--;
    }
}
