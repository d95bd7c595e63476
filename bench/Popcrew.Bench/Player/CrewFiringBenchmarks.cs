using System.Numerics;
using BenchmarkDotNet.Attributes;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Motion;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.Physics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Building.Player;
using Popcrew.Game.Core;
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Player;
using Popcrew.Game.Pooling;
using Popcrew.Game.Run;

namespace Popcrew.Bench.Player;

/// <summary>
/// A crew of five shooters walking and firing for ten seconds, headless, after a warm-up run. Two balloons
/// ride ahead of the crew, so every volley has curved flights as well as straight ones. Reported per frame.
/// Goal: 0 bytes per frame, since bullets come from the pool and tweens are recycled.
/// </summary>
[MemoryDiagnoser]
public class CrewFiringBenchmarks
{
    private const int FramesPerTenSeconds = 600;
    private const int Partners = 4;

    private GameHost host = null!;

    [Params(ShootMode.ShootModeOne, ShootMode.ShootModeThree)]
    public ShootMode Mode { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new MemoryPreferenceStore());
        var scene = host.Scene;
        var run = scene.CreateObject("UpgradeManager").AddComponent<UpgradeManager>();

        var pools = scene.CreateObject("FuncManager");
        pools.SetActive(false);
        pools.AddComponent<LPoolManager>().pools = new[]
        {
            new Pool { template = BulletTemplates.CreateBullet(), size = 40 },
            new Pool { template = GameObject.CreateTemplate(NameCode.RainbowBloon), size = 1 },
        };
        pools.SetActive(true);

        var eye = scene.CreateObject("Main Camera");
        eye.Transform.Position = new Vector3(0f, 3f, -4f);
        eye.Transform.LookAt(new Vector3(0f, 0f, 2f));
        eye.AddComponent<Camera>().IsMain = true;

        scene.Instantiate(Level());
        run.shootMode = Mode;
        host.Scripted.PointerDown(270f, 800f);
        host.Step();
        host.Scripted.PointerUp(270f, 800f);
        host.StepFrames(FramesPerTenSeconds);

        // A crew that stopped or fell silent would make the figures look good for nothing.
        if (run.gameState != GameState.Playing || scene.FindComponents<Bulet>().Count == 0)
            throw new InvalidOperationException($"The crew is not firing after the warm-up (run state {run.gameState}).");
        if (scene.FindComponents<Balloon>().Any(b => b.Num == int.MaxValue))
            throw new InvalidOperationException("A riding balloon was never hit: the volleys found no target.");
    }

    [Benchmark(OperationsPerInvoke = FramesPerTenSeconds)]
    public void TenSecondsOfFiring() => host.StepFrames(FramesPerTenSeconds);

    /// <summary>A long straight path with no end in reach, the crew with four partners in its row, the finder and two balloons.</summary>
    private static GameObject Level()
    {
        var level = GameObject.CreateTemplate("Level");
        var path = new PathData { ControlPoints = { Vector3.Zero, new Vector3(0f, 0f, 100_000f) } };
        var carrier = CrewTemplates.CreateCrew(path, -2f, 2f, new[] { new MoveRange(-2f, 2f), new(-2f, 2f), new(-2f, 2f), new(-2f, 2f) });
        carrier.Transform.SetParent(level.Transform, false);
        var crew = carrier.Transform.Find(CrewTemplates.CrewName)!;
        for (int i = 1; i <= Partners; i++)
        {
            var partner = ShooterTemplates.CreatePartner();
            partner.Transform.SetParent(crew, false);
            partner.Transform.LocalPosition = new Vector3(-PeopleList.Spacing * i, 0f, 0f);
        }

        BulletTemplates.CreateFinder().Transform.SetParent(level.Transform, false);
        foreach (float x in new[] { 0f, -2f * PeopleList.Spacing })
        {
            RidingBalloon(x).Transform.SetParent(carrier.Transform, false);
        }

        return level;
    }

    /// <summary>
    /// A balloon that never bursts, floating at the height of the casts 1.5 ahead of the crew; it has no label
    /// to rewrite. It is deep, because it recedes while a bullet flies to where its aim point was.
    /// </summary>
    private static GameObject RidingBalloon(float x)
    {
        var balloon = GameObject.CreateTemplate("Balloon");
        balloon.Tag = NameCode.Balloon;
        balloon.Transform.LocalPosition = new Vector3(x, 0.4f, 1.5f);
        var volume = balloon.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(0.15f, 0.3f, 0.8f);
        GameObject.CreateTemplate("Body").Transform.SetParent(balloon.Transform, false);
        GameObject.CreateTemplate("Aim").Transform.SetParent(balloon.Transform, false);
        balloon.AddComponent<Balloon>().SetNum = int.MaxValue;
        return balloon;
    }
}
