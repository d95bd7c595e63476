using System.Numerics;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Motion;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Building;
using Popcrew.Game.Building.LevelObjects;
using Popcrew.Game.Building.Player;
using Popcrew.Game.Core;
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Money;
using Popcrew.Game.Player;
using Popcrew.Game.Pooling;
using Popcrew.Game.Run;
using Popcrew.Game.Tests.Content;
using Popcrew.Game.Tests.Core;

namespace Popcrew.Game.Tests.LevelObjects;

/// <summary>
/// The whole game, headless at 60 frames a second unless told otherwise, playing one small hand-built level: the crew at the
/// start of a straight path along +z, the target finder, and the level objects the test puts on the path.
/// The pools hold the real level-object pieces and the crew's bullet.
/// </summary>
internal sealed class LevelRig : IDisposable
{
    public const float PathLength = 30f;

    private static readonly MoveRange[] Ranges =
    {
        new(-0.3f, 0.3f),
        new(-0.8f, 0.5f),
        new(-1f, 0.4f),
        new(-1.2f, 0.3f),
    };

    public LevelRig(params GameObject[] things)
        : this(60, things)
    {
    }

    public LevelRig(int frameRate, params GameObject[] things)
    {
        Game.Host.Clock = new FixedFrameClock(1f / frameRate);
        var level = GameObject.CreateTemplate("TestLevel");
        var path = new PathData { ControlPoints = { Vector3.Zero, new Vector3(0f, 0f, PathLength) }, ReportingPoints = { 1 } };
        CrewTemplates.CreateCrew(path, -0.6f, 0.6f, Ranges).Transform.SetParent(level.Transform, false);
        BulletTemplates.CreateFinder().Transform.SetParent(level.Transform, false);
        foreach (var thing in things) thing.Transform.SetParent(level.Transform, false);

        var pieces = LevelObjectPoolTemplates.WithBullet(BulletTemplates.CreateBullet());
        MainSceneBuilder.Build(Scene, new GameContent(ShippedContent.Tuning, new[] { level }, pieces, ShippedContent.Strings));
        Host.Step();
    }

    public TestGame Game { get; } = new();

    public GameScene Scene => Game.Scene;

    public GameHost Host => Game.Host;

    public UpgradeManager Run => UpgradeManager.Instance!;

    public GameManager Wallet => GameManager.Instance!;

    /// <summary>The level copy in play.</summary>
    public GameObject Level => LevelManager.Instance!.CurrentLevel!;

    public Transform Crew => Level.GetComponentInChildren<Move>()!.Transform;

    public PlayerController Shooter => Crew.GetChild(0).GameObject.GetComponent<PlayerController>()!;

    /// <summary>An object of the level copy by its path of names below the level.</summary>
    public GameObject Find(string path) => Level.Transform.Find(path)?.GameObject
        ?? throw new InvalidOperationException($"The level has no '{path}'.");

    public T Find<T>(string path) where T : class => Find(path).GetComponent<T>()
        ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}.");

    /// <summary>Starts the run the way a player does: a click on the screen where no UI is.</summary>
    public void StartRun()
    {
        var open = OpenPixel();
        Host.Scripted.PointerDown(open.X, open.Y);
        Host.Step();
        Host.Scripted.PointerUp(open.X, open.Y);
        Host.Step();
    }

    /// <summary>
    /// Puts a bullet from the pool at <paramref name="balloon"/>'s aim point and runs two frames, so at
    /// least one physics step sees it arrive. A bullet the balloon does not stop stays where it was put.
    /// </summary>
    public GameObject Throw(Balloon balloon)
    {
        var bullet = LPoolManager.Release(NameCode.PoolBullet, balloon.HitEndPos!.Position);
        Host.Step();
        Host.Step();
        return bullet;
    }

    /// <summary>Puts <paramref name="thing"/> at x and z of <paramref name="at"/> on the path, keeping the height its template gives it.</summary>
    public static GameObject Place(Vector3 at, GameObject thing)
    {
        thing.Transform.LocalPosition = new Vector3(at.X, thing.Transform.LocalPosition.Y, at.Z);
        return thing;
    }

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public void Dispose() => Game.Dispose();

    private Vector2 OpenPixel()
    {
        var ui = UiSystem.For(Scene);
        for (float y = Scene.Screen.Height * 0.5f; y < Scene.Screen.Height; y += 10f)
        {
            for (float x = 10f; x < Scene.Screen.Width; x += 10f)
            {
                if (ui.HitTest(new Vector2(x, y)) == null) return new Vector2(x, y);
            }
        }

        throw new InvalidOperationException("The UI covers the whole lower half of the screen; there is nowhere to tap the run into starting.");
    }
}
