/*
 * Times the camera's two conversions, world to screen and screen to ray, over a fixed set of
 * inputs. Setup places one main camera above and behind the origin, looking at it, and fills the
 * points that WorldToScreen reads; both benchmarks return a sum so that the conversions have a
 * used result.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.Rendering;

namespace Popcrew.Bench.Rendering;

/// <summary>Projecting 100 world points to the screen and casting 100 rays back, as labels and taps do each frame. Goal: 0 bytes.</summary>
[MemoryDiagnoser]
public class CameraProjectionBenchmarks
{
    private readonly Vector3[] points = new Vector3[100];
    private Camera camera = null!;

    [GlobalSetup]
    public void Setup()
    {
        var host = new GameHost(new MemoryPreferenceStore());
        camera = host.Scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.Transform.Position = new Vector3(0f, 8f, -10f);
        camera.Transform.LookAt(Vector3.Zero);
        // x cycles from -5 to 4 while z creeps up to 9.9: i = 37 gives x = 2 and z = 3.7.
        for (int i = 0; i < points.Length; i++) points[i] = new Vector3(i % 10 - 5f, 0f, i / 10f);
    }

    [Benchmark]
    public float WorldToScreen()
    {
        float sum = 0f;
        foreach (var p in points) sum += camera.WorldToScreenPoint(p).X;
        return sum;
    }

    [Benchmark]
    public float ScreenPointToRay()
    {
        float sum = 0f;
        for (int i = 0; i < points.Length; i++) sum += camera.ScreenPointToRay(new Vector2(i * 5f, i * 9f)).Direction.Z;
        return sum;
    }
}
