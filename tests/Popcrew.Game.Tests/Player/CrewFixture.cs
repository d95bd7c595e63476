using System.Numerics;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Motion;
using Popcrew.Engine.Physics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Building.Player;
using Popcrew.Game.Core;
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Player;
using Popcrew.Game.Pooling;
using Popcrew.Game.Run;
using Popcrew.Game.Tests.Core;

namespace Popcrew.Game.Tests.Player;

/// <summary>
/// A headless scene with the run state, the bullet pool, a main camera behind the crew and a small level
/// copied in the way the level manager copies one: the crew on a straight path along +z, the target
/// finder "Bullet1" and whatever the test puts on the path.
/// </summary>
internal sealed class CrewFixture : IDisposable
{
    public const float LaneMin = -0.6f;
    public const float LaneMax = 0.6f;

    /// <summary>A pixel of the screen where no UI is.</summary>
    public static readonly Vector2 OpenGround = new(270f, 800f);

    /// <param name="balloonBurst">The burst a popped balloon leaves; an empty stand-in when not given.</param>
    public CrewFixture(float pathLength = 40f, int frameRate = 60, int bulletCopies = 6, GameObject? balloonBurst = null)
    {
        Game.Host.Clock = new FixedFrameClock(1f / frameRate);
        PathLength = pathLength;
        Run = Game.Add<UpgradeManager>("UpgradeManager");

        var pools = Scene.CreateObject("FuncManager");
        pools.SetActive(false);
        pools.AddComponent<LPoolManager>().pools = new[]
        {
            new Pool { template = BulletTemplates.CreateBullet(), size = bulletCopies },
            new Pool { template = balloonBurst ?? GameObject.CreateTemplate(NameCode.RainbowBloon), size = 1 },
        };
        pools.SetActive(true);

        var eye = Scene.CreateObject("Main Camera");
        eye.Transform.Position = new Vector3(0f, 3f, -4f);
        eye.Transform.LookAt(new Vector3(0f, 0f, 2f));
        eye.AddComponent<Camera>().IsMain = true;
    }

    public TestGame Game { get; } = new();

    public GameScene Scene => Game.Scene;

    public GameHost Host => Game.Host;

    public float PathLength { get; }

    public UpgradeManager Run { get; }

    public GameObject Level { get; private set; } = null!;

    public Move Move { get; private set; } = null!;

    public PathFollower Follower { get; private set; } = null!;

    public PlayerController Shooter { get; private set; } = null!;

    public RAY Finder { get; private set; } = null!;

    public Transform Crew => Move.Transform;

    /// <summary>Bullets in the air now.</summary>
    public List<Bulet> Bullets => Scene.FindComponents<Bulet>();

    public Pool BulletPool => LPoolManager.GetPool(NameCode.PoolBullet);

    /// <summary>Lane bounds per crowd bucket: wider for every bucket but the first, as a growing crowd needs.</summary>
    public static MoveRange[] Ranges { get; } =
    {
        new(-0.3f, 0.3f),
        new(-0.8f, 0.5f),
        new(-1f, 0.4f),
        new(-1.2f, 0.3f),
    };

    /// <summary>Copies a level holding the crew, the finder and <paramref name="extras"/> (templates), and runs its first frame.</summary>
    public CrewFixture Load(params GameObject[] extras)
    {
        var path = new PathData { ControlPoints = { Vector3.Zero, new Vector3(0f, 0f, PathLength) }, ReportingPoints = { 1 } };
        var level = GameObject.CreateTemplate("Level");
        CrewTemplates.CreateCrew(path, LaneMin, LaneMax, Ranges).Transform.SetParent(level.Transform, false);
        BulletTemplates.CreateFinder().Transform.SetParent(level.Transform, false);
        foreach (var extra in extras) extra.Transform.SetParent(level.Transform, false);

        Level = Scene.Instantiate(level);
        Move = Level.GetComponentInChildren<Move>()!;
        Follower = Level.GetComponentInChildren<PathFollower>()!;
        Shooter = Move.Transform.GetChild(0).GameObject.GetComponent<PlayerController>()!;
        Finder = Level.GetComponentInChildren<RAY>()!;
        Host.Step();
        return this;
    }

    /// <summary>A press and release of the mouse at <paramref name="pixel"/>, one frame each.</summary>
    public void Click(Vector2 pixel)
    {
        Host.Scripted.PointerDown(pixel.X, pixel.Y);
        Host.Step();
        Host.Scripted.PointerUp(pixel.X, pixel.Y);
        Host.Step();
    }

    /// <summary>A finger tap at <paramref name="pixel"/>, one frame down, one frame up.</summary>
    public void Touch(Vector2 pixel)
    {
        Host.Scripted.TouchBegin(0, pixel.X, pixel.Y);
        Host.Step();
        Host.Scripted.TouchEnd(0, pixel.X, pixel.Y);
        Host.Step();
    }

    /// <summary>
    /// Starts the run with a click on open ground. The first volley leaves in the frame of the press; the
    /// release is seen in the next frame the test runs.
    /// </summary>
    public CrewFixture Start()
    {
        Host.Scripted.PointerDown(OpenGround.X, OpenGround.Y);
        Host.Step();
        Host.Scripted.PointerUp(OpenGround.X, OpenGround.Y);
        return this;
    }

    /// <summary>Starts the run and lets the frame of the release pass, so the next press begins a drag.</summary>
    public CrewFixture StartAndRelease()
    {
        Start();
        Host.Step();
        return this;
    }

    /// <summary>A button-sized raycast-target image at the middle of the screen's top half; answers its centre pixel.</summary>
    public Vector2 AddUiButton()
    {
        var canvasObject = Scene.CreateObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<RectTransform>();
        var image = Scene.CreateObject("Button", canvasObject.Transform);
        var rect = image.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(0f, 400f);
        rect.SizeDelta = new Vector2(300f, 200f);
        image.AddComponent<Image>();
        Host.Step();
        return canvas.CanvasToScreen(rect.GetCanvasRect().Center);
    }

    /// <summary>
    /// A balloon template (its box collider a trigger, body first, aim point second) whose centre stands at
    /// <paramref name="at"/>, level with the casts of a muzzle at <see cref="ShooterMuzzleHeight"/>.
    /// </summary>
    public static GameObject BalloonAt(Vector3 at, int counter = 100, float width = 0.3f)
    {
        var balloon = GameObject.CreateTemplate("Balloon");
        balloon.Tag = NameCode.Balloon;
        balloon.Transform.LocalPosition = at;
        var volume = balloon.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(width, 0.3f, 0.3f);
        var body = GameObject.CreateTemplate("Body");
        body.Transform.SetParent(balloon.Transform, false);
        var aim = GameObject.CreateTemplate("Aim");
        aim.Transform.SetParent(balloon.Transform, false);
        aim.Transform.LocalPosition = new Vector3(0f, -0.05f, 0f);
        balloon.AddComponent<Balloon>().SetNum = counter;
        return balloon;
    }

    /// <summary>Height of the casts: a muzzle's height plus the lift of the finder's rays.</summary>
    public const float ShooterMuzzleHeight = 0.4f;

    /// <summary>A template with a trigger volume tagged <paramref name="tag"/>, standing on the path at z.</summary>
    public static GameObject Tagged(string name, string tag, float z)
    {
        var thing = GameObject.CreateTemplate(name);
        thing.Tag = tag;
        thing.Transform.LocalPosition = new Vector3(0f, 0.2f, z);
        var volume = thing.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1.5f, 0.4f, 0.2f);
        return thing;
    }

    /// <summary>Runs frames while <paramref name="bullet"/> flies, noting every position it stood at; answers them.</summary>
    public List<Vector3> Follow(Bulet bullet, int maxFrames = 300)
    {
        var seen = new List<Vector3> { bullet.Transform.Position };
        for (int i = 0; i < maxFrames && bullet.GameObject.ActiveSelf; i++)
        {
            Host.Step();
            seen.Add(bullet.Transform.Position);
        }

        return seen;
    }

    public void Dispose() => Game.Dispose();
}
