using System.Numerics;
using BenchmarkDotNet.Attributes;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Motion;
using Popcrew.Engine.Persistence;

namespace Popcrew.Bench.Motion;

/// <summary>
/// Sampling a level-sized path (40 points, about 200 units) when a level loads, and one frame of
/// 200 followers running looped laps on it with reports. Goal: no allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class PathFollowerBenchmarks
{
    private const int Followers = 200;
    private List<Vector3> points = null!;
    private GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        points = Enumerable.Range(0, 40).Select(i => new Vector3(MathF.Sin(i * 0.7f) * 3f, 0f, i * 5f)).ToList();
        host = new GameHost(new MemoryPreferenceStore());
        var path = new PathData { ControlPoints = points, ReportingPoints = Enumerable.Range(0, 40).ToHashSet(), Closed = true };
        int reports = 0;
        for (int i = 0; i < Followers; i++)
        {
            var follower = host.Scene.CreateObject("Crew" + i).AddComponent<PathFollower>();
            follower.Path = path;
            follower.Speed = 30f + i;
            follower.ControlPointReached += _ => reports++;
        }

        host.StepFrames(10);
    }

    [Benchmark]
    public PathTable BuildLevelPath() => PathTable.Build(points, closed: false);

    [Benchmark]
    public void FrameOf200Followers() => host.Step(1f / 60f);
}
