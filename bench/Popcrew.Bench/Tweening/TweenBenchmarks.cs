using System.Numerics;
using BenchmarkDotNet.Attributes;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Tweening;

namespace Popcrew.Bench.Tweening;

/// <summary>
/// Tween frames. <see cref="FrameWithRunningTweens"/>: one frame of 2,000 running tweens (moves, floats and
/// 15-point paths). <see cref="FrameOfBulletStream"/>: a steady stream of bullet flights, 40 started per
/// frame and as many finishing, with callbacks cached by the caller. Goal for both: 0 bytes per frame.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private const int ShotsPerFrame = 40;
    private const int BulletCount = 1000;
    private const int RunningTweens = 2000;

    private readonly Vector3[] curve = new Vector3[15];
    private GameHost running = null!;
    private GameHost stream = null!;
    private Transform[] bullets = null!;
    private Action[] landings = null!;
    private int nextBullet;
    private float floatSink;

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < curve.Length; i++)
        {
            float t = (i + 1) / (float)curve.Length;
            curve[i] = new Vector3(0f, 0.4f * 4f * t * (1f - t), 6f * t);
        }

        SetUpRunning();
        SetUpStream();
    }

    [Benchmark]
    public void FrameWithRunningTweens() => running.Step(FrameTime);

    [Benchmark]
    public void FrameOfBulletStream()
    {
        for (int i = 0; i < ShotsPerFrame; i++) Shoot();
        stream.Step(FrameTime);
    }

    private void SetUpRunning()
    {
        running = new GameHost(new MemoryPreferenceStore());
        var tweens = TweenSystem.For(running.Scene);
        Action<float> setter = v => floatSink = v;
        for (int i = 0; i < RunningTweens; i++)
        {
            var t = running.Scene.CreateObject("Mover" + i).Transform;
            switch (i % 4)
            {
                case 0:
                case 1:
                    t.MoveTo(new Vector3(i, 1f, 2f), 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
                    break;
                case 2:
                    tweens.Float(0f, 1f, 0.5f + i % 5 * 0.1f, setter).SetLoops(-1).SetTarget(t);
                    break;
                default:
                    t.PathTo(curve, 3f, new PathOptions { FaceTravelDirection = true }).SetSpeedBased().SetEase(Ease.Linear).SetLoops(-1);
                    break;
            }
        }

        running.StepFrames(10);
    }

    private void SetUpStream()
    {
        stream = new GameHost(new MemoryPreferenceStore());
        bullets = new Transform[BulletCount];
        landings = new Action[BulletCount];
        for (int i = 0; i < BulletCount; i++)
        {
            var bullet = stream.Scene.CreateObject("Bullet" + i);
            bullets[i] = bullet.Transform;
            landings[i] = () => bullet.SetActive(false);
        }

        // Long enough for the pools to hold every flight that is in the air at once.
        for (int frame = 0; frame < 120; frame++) FrameOfBulletStream();
    }

    /// <summary>A flight of a quarter of a second: straight along z or along the curve, alternately.</summary>
    private void Shoot()
    {
        int index = nextBullet;
        nextBullet = (nextBullet + 1) % BulletCount;
        var bullet = bullets[index];
        bullet.GameObject.SetActive(true);
        bullet.Position = Vector3.Zero;
        var flight = index % 2 == 0
            ? bullet.MoveZTo(6f, 24f)
            : bullet.PathTo(curve, 24f, new PathOptions { FaceTravelDirection = true });
        flight.SetSpeedBased().SetEase(Ease.Linear).OnComplete(landings[index]);
    }
}
