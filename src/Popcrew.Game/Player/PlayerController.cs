using System.Numerics;
using Popcrew.Engine.Animation;
using Popcrew.Engine.Input;
using Popcrew.Engine.Physics;
using Popcrew.Engine.Scene;
using Popcrew.Game.Core;
using Popcrew.Game.Devtools;
using Popcrew.Game.Pooling;
using Popcrew.Game.Run;

namespace Popcrew.Game.Player;

/// <summary>
/// A shooter, the main one or a partner. Every frame it dances at the finish, starts the run on the first
/// tap, walks and aims while the run plays, and fires a volley whenever its shot timer runs out. What it
/// walks into decides the rest: gates, pickups, money, a bare box that fails the run, the finish line.
/// </summary>
public sealed partial class PlayerController : BaseBehaviour, ITriggerEnterHandler
{
    /// <summary>How far each hand goal swings along its local z.</summary>
    public const float HandSwing = 2.1f;

    /// <summary>The child every shooter keeps as the end point of bullets without a balloon.</summary>
    public const string CreatPointName = "CreatPoint";

    /// <summary>Sine and cosine of 10 degrees: where the side shots of the three-bullet mode end.</summary>
    public const float SideSine = 0.17364818f;

    public const float SideCosine = 0.9848077f;

    /// <summary>The side casts of the three-bullet mode look this far sideways per unit ahead.</summary>
    public const float FanSpread = 0.2f;

    private static readonly Quaternion FacingBack = EulerAngles.ToQuaternion(new Vector3(0f, 180f, 0f));
    private static readonly Quaternion TurnedRight = EulerAngles.ToQuaternion(new Vector3(0f, -10f, 0f));
    private static readonly Quaternion TurnedLeft = EulerAngles.ToQuaternion(new Vector3(0f, 10f, 0f));
    private static readonly Vector3 CastRight = new(-FanSpread, 0f, 1f);
    private static readonly Vector3 CastAhead = new(0f, 0f, 1f);
    private static readonly Vector3 CastLeft = new(FanSpread, 0f, 1f);

    public Animator? ani;
    public IK? m_Ik;

    /// <summary>Shot timer in seconds; counts down while the run plays.</summary>
    public float time;

    public Transform? shootPointMid;
    public Transform? shootPointRight;
    public Transform? shootPointLeft;

    /// <summary>End point for bullets that have no balloon to fly to.</summary>
    public Transform? CreatPoint;

    public RAY? rayFind;

    /// <summary>End point of a side shot without a balloon in the three-bullet mode.</summary>
    public Vector3 EndPos;

    /// <summary>Largest angle the three casts of a volley measured; back to 0 after each volley.</summary>
    public float angle1;

    public string RightPoint = Bulet.RightLane;
    public string LeftPoint = Bulet.LeftLane;
    public string MidPoint = Bulet.MidLane;

    public Peopletype peopletype;

    public void UpdateAnima()
    {
        if (Run.gameState != GameState.Finish) return;
        Transform.Rotation = FacingBack;
        Ik.isIK = false;
        Ani.SetBool(NameCode.Dance, true);
    }

    /// <summary>
    /// The tap that starts the run: a touch, or a click of the pointer, that begins outside the UI. A paused
    /// game starts nothing, not even from a press beside the play area.
    /// </summary>
    public void changerSpeed()
    {
        var run = Run;
        if (run.gameState != GameState.Ready || Scene.Time.Paused || !StartTapped(Scene.Input)) return;
        RunOutcome.Begin();
    }

    public void CanMove()
    {
        var run = Run;
        if (run.gameState != GameState.Playing) return;
        Ani.SetBool(NameCode.AWalk, true);
        var ik = Ik;
        ik.isIK = true;

        // One swing per kind of shooter per run: the first of its kind to walk starts it.
        bool swinging = peopletype == Peopletype.PlayerOne ? run.isDOmoveIKPeople : run.isDOmoveIKPartner;
        if (swinging) return;
        if (ik.leftHandFollowObj is { } left) ik.MyPingPong(left.LocalPosition.Z, left.LocalPosition.Z - HandSwing, left);
        if (ik.rightHandFollowObj is { } right) ik.MyPingPong(right.LocalPosition.Z, right.LocalPosition.Z + HandSwing, right);
        if (peopletype == Peopletype.PlayerOne) run.isDOmoveIKPeople = true;
        else run.isDOmoveIKPartner = true;
    }

    /// <summary>Developer keys, in a developer's session only: K for two bullets a volley, J for three.</summary>
    public void UpShootMode()
    {
        if (!DebugManager.DevSession) return;
        var input = Scene.Input;
        if (input.GetKeyDown(Key.K)) ForceShootMode(ShootMode.ShootModeTwo);
        if (input.GetKeyDown(Key.J)) ForceShootMode(ShootMode.ShootModeThree);
    }

    /// <summary>The shot timer: a volley whenever it runs out, then a full fire interval again.</summary>
    public void ChageShootMode()
    {
        var run = Run;
        if (run.gameState != GameState.Playing) return;
        time -= Scene.Time.DeltaTime;
        if (time >= 0f) return;
        time = run.currentSpeed;
        switch (run.shootMode)
        {
            case ShootMode.ShootModeOne:
                ShootMode_One();
                break;
            case ShootMode.ShootModeTwo:
                ShootMode_Two();
                break;
            case ShootMode.ShootModeThree:
                ShootMode_Three();
                break;
        }
    }

    public void ShootMode_One()
    {
        var mid = this.Must(shootPointMid);
        var target = Finder.RayFind(mid);
        SpwanBulle(mid.Position, Quaternion.Identity, mid, target, MidPoint);
        EndVolley();
    }

    public void ShootMode_Two()
    {
        var right = this.Must(shootPointRight);
        var left = this.Must(shootPointLeft);
        var finder = Finder;
        var rightTarget = finder.RayFind(right);
        var leftTarget = finder.RayFind(left);
        SpwanBulle(right.Position, Quaternion.Identity, right, rightTarget, MidPoint);
        SpwanBulle(left.Position, Quaternion.Identity, left, leftTarget, MidPoint);
        EndVolley();
    }

    public void ShootMode_Three()
    {
        var mid = this.Must(shootPointMid);
        var finder = Finder;
        var t1 = finder.RayFind(mid, CastRight);
        angle1 = finder.angle;
        var t2 = finder.RayFind(mid, CastAhead);
        if (finder.angle > angle1) angle1 = finder.angle;
        var t3 = finder.RayFind(mid, CastLeft);
        if (finder.angle > angle1) angle1 = finder.angle;
        SpwanBulle(mid.Position, TurnedRight, mid, t1, RightPoint);
        SpwanBulle(mid.Position, Quaternion.Identity, mid, t2, MidPoint);
        SpwanBulle(mid.Position, TurnedLeft, mid, t3, LeftPoint);
        angle1 = 0f;
        EndVolley();
    }

    /// <summary>
    /// Takes a bullet from the pool at <paramref name="shootPos"/> and sends it to <paramref name="endPos"/>,
    /// or, without a balloon, to the fallback end point of the shoot mode. <paramref name="shoot"/> is the
    /// muzzle it leaves from.
    /// </summary>
    public void SpwanBulle(Vector3 shootPos, Quaternion shootRot, Transform? shoot, Transform? endPos, string point)
    {
        var bullet = LPoolManager.Release(NameCode.PoolBullet, shootPos, shootRot);
        var flight = bullet.GetComponent<Bulet>()
            ?? throw new InvalidOperationException($"The pooled bullet '{bullet.Name}' has no Bulet to fly it.");
        if (endPos != null)
        {
            flight.ThrowMove(shootPos, endPos.Position, point);
            return;
        }

        flight.ThrowMove(shootPos, FallbackEnd(shootPos, bullet.Transform.Position.Z, point), point);
    }

    protected override void Awake() => m_Ik = GetComponentInChildren<IK>(includeInactive: true);

    protected override void Start()
    {
        rayFind = Scene.Find(RAY.FinderName)?.GetComponent<RAY>();
        if (m_Ik != null) m_Ik.isIK = false;
        ani = GetComponentInChildren<Animator>(includeInactive: true);
        CreatPoint = Transform.Find(CreatPointName);
    }

    protected override void Update()
    {
        UpdateAnima();
        changerSpeed();
        CanMove();
        UpShootMode();
        ChageShootMode();
    }

    private static UpgradeManager Run =>
        UpgradeManager.Instance ?? throw new InvalidOperationException("A shooter needs an UpgradeManager in the scene.");

    private IK Ik => this.Must(m_Ik);

    /// <summary>Every shooter walks under the crew root, the object that carries <see cref="Move"/>.</summary>
    private Transform CrewRoot => Transform.Parent ?? throw new InvalidOperationException($"Shooter '{Name}' walks outside a crew.");

    private Animator Ani => this.Must(ani);

    private RAY Finder => rayFind ?? throw new InvalidOperationException($"Shooter '{Name}' found no object named \"{RAY.FinderName}\" with a RAY.");

    private static bool StartTapped(InputState input)
    {
        if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            return touch.Phase == TouchPhase.Began && !input.IsPointerOverUi(touch.FingerId);
        }

        // A desktop mouse makes no touches; its click is the tap.
        return input.GetMouseButtonDown(0) && !input.IsPointerOverUi();
    }

    private void ForceShootMode(ShootMode mode)
    {
        StopAllRoutines();
        Run.shootMode = mode;
        ChageShootMode();
    }

    // The casts have left their verdict for every bullet of the volley; the next volley starts straight.
    private static void EndVolley() => Run.throwMode = ThrowMode.ThrowModeOne;

    private Vector3 FallbackEnd(Vector3 shootPos, float bulletZ, string point)
    {
        var run = Run;
        var creat = this.Must(CreatPoint);
        switch (run.shootMode)
        {
            case ShootMode.ShootModeTwo:
                creat.Position = new Vector3(shootPos.X, Finder.KeepY.Y - 0.1f, bulletZ + run.BuletDistance);
                return creat.Position;
            case ShootMode.ShootModeThree:
                float d = run.BuletDistance;
                var mid = this.Must(shootPointMid).Position;
                float h = d * MathF.Tan(angle1 * MathF.PI / 180f) + 0.3f;
                float ahead = mid.Z + d * SideCosine;
                EndPos = point == LeftPoint ? new Vector3(mid.X + d * SideSine, h, ahead)
                    : point == RightPoint ? new Vector3(mid.X - d * SideSine, h, ahead)
                    : new Vector3(shootPos.X, h, ahead);
                return EndPos;
            default:
                return creat.Position;
        }
    }
}
