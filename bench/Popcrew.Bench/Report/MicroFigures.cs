/*
 * Turns the benchmark classes into report rows without BenchmarkDotNet's runner: each one is
 * constructed, its parameters are set by hand, Setup is called, and its benchmark method goes to
 * MicroMeasure.Run, which returns milliseconds and bytes per operation. Measure is an iterator, so
 * a set-up and its timing happen only when the caller asks for the next row.
 */
using Popcrew.Bench.Physics;
using Popcrew.Bench.Player;
using Popcrew.Bench.Pooling;
using Popcrew.Bench.Scene;
using Popcrew.Bench.Tweening;
using Popcrew.Game.Run;
using static Popcrew.Bench.Report.Figures;

namespace Popcrew.Bench.Report;

/// <summary>
/// The engine and game loops, each set up exactly as its BenchmarkDotNet class sets it up and timed in the
/// report's own loop: frames of 1,000 objects, 2,000 tweens and a bullet stream, a physics step, rays, the
/// bullet pool and a firing crew.
/// </summary>
public static class MicroFigures
{
    private const double PhysicsStepGoalMs = 0.05;

    public static IEnumerable<ReportRow> Measure()
    {
        var scene = new SceneFrameBenchmarks { Objects = 1000 };
        scene.Setup();
        foreach (var row in FrameRows("Scene frame, 1,000 objects with a per-frame step", MicroMeasure.Run(scene.Frame))) yield return row;

        var tweens = new TweenBenchmarks();
        tweens.Setup();
        foreach (var row in FrameRows("Tween frame, 2,000 running tweens", MicroMeasure.Run(tweens.FrameWithRunningTweens))) yield return row;
        // Runs on the same instance after the first tween measurement, so it starts from the state
        // those frames left.
        foreach (var row in FrameRows("Tween frame, bullet stream (40 flights started and ended a frame)", MicroMeasure.Run(tweens.FrameOfBulletStream))) yield return row;

        var physics = new PhysicsBenchmarks();
        physics.Setup();
        var (stepMs, stepBytes) = MicroMeasure.Run(physics.Step);
        yield return new ReportRow("Physics step, 500 trigger colliders + 30 fast movers", Ms(stepMs), "< 0.05 ms", stepMs < PhysicsStepGoalMs);
        yield return new ReportRow("Physics step, allocations", Bytes(stepBytes) + " per step", "0 B", NoAllocation(stepBytes));
        // The lambda drops the hit count, because Run takes an Action. One call casts 1,000 rays,
        // so the time is already per 1,000 rays and only the bytes are divided to give a figure
        // per ray.
        var (rayMs, rayBytes) = MicroMeasure.Run(() => physics.Raycast());
        yield return new ReportRow("Ray casts, 1,000 rays over the same 500 colliders", $"{Ms(rayMs)} per 1,000 rays, {Bytes(rayBytes / 1000)} per ray", "no goal set", null);

        foreach (bool repeat in new[] { false, true })
        {
            var pool = new PoolBenchmarks { Repeat = repeat };
            pool.Setup();
            var (volleyMs, volleyBytes) = MicroMeasure.Run(pool.Volley);
            yield return new ReportRow($"Pool cycle, a volley of 3 bullets out and back ({(repeat ? "oldest-first" : "any-free")} pool)", $"{Ms(volleyMs)}, {Bytes(volleyBytes)} per volley", "0 B", NoAllocation(volleyBytes));
        }

        var crew = new CrewFiringBenchmarks { Mode = ShootMode.ShootModeThree };
        crew.Setup();
        // One call steps 600 frames; this number must equal the frames in TenSecondsOfFiring, or
        // both per-frame figures are off by the ratio.
        var (crewMs, crewBytes) = MicroMeasure.Run(crew.TenSecondsOfFiring, operationsPerCall: 600);
        yield return new ReportRow("Crew of five firing three-bullet volleys, per frame", $"{Ms(crewMs)}, {Bytes(crewBytes)} per frame", "0 B", NoAllocation(crewBytes));
    }

    /// <summary>
    /// Makes two rows from one measurement: the time has no goal and so carries a null verdict,
    /// while the allocation is judged.
    /// </summary>
    private static IEnumerable<ReportRow> FrameRows(string figure, (double Milliseconds, double Bytes) measured)
    {
        yield return new ReportRow(figure, Ms(measured.Milliseconds) + " per frame", "no time goal", null);
        yield return new ReportRow(figure + ", allocations", Bytes(measured.Bytes) + " per frame", "0 B", NoAllocation(measured.Bytes));
    }
}
