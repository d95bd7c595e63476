/*
 * Measures the time and allocations of one host step: Setup fills a scene with Spinner components,
 * and Frame then advances that same host on each call, so scene state carries over between calls.
 */
using BenchmarkDotNet.Attributes;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.Scene;

namespace Popcrew.Bench.Scene;

/// <summary>One frame of a scene of 1,000 active objects, each with a per-frame component. Goal: 0 bytes per frame.</summary>
[MemoryDiagnoser]
public class SceneFrameBenchmarks
{
    private GameHost host = null!;

    [Params(1000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new MemoryPreferenceStore());
        for (int i = 0; i < Objects; i++)
        {
            var go = host.Scene.CreateObject("Spinner" + i);
            go.AddComponent<Spinner>();
        }

        // These ten steps run in setup, outside the measurement, so work done only in the first
        // frames is not counted against Frame.
        host.StepFrames(10);
    }

    [Benchmark]
    public void Frame() => host.Step(1f / 60f);

    private sealed class Spinner : Component
    {
        private float angle;

        protected override void Update() => angle += Scene.Time.DeltaTime;

        protected override void FixedUpdate() => angle -= 0.001f;
    }
}
