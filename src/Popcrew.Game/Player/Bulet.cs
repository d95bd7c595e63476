using System.Numerics;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Tweening;
using Popcrew.Game.Core;
using Popcrew.Game.Run;

namespace Popcrew.Game.Player;

/// <summary>
/// A pooled bullet. <see cref="ThrowMove"/> sends it on one flight: a curve to its end point when the
/// volley found a balloon, otherwise a straight line of the current range. Its flight ends by
/// deactivating it, which hands it back to its pool.
/// </summary>
public sealed class Bulet : Component
{
    /// <summary>Tangent of 10 degrees: the sideways drift of a side shot per unit of forward travel.</summary>
    public const float SideDrift = 0.17632698f;

    /// <summary>How far above the middle of start and end a curved flight bends.</summary>
    public const float CurveLift = 0.4f;

    /// <summary>The lane names a shooter hands to its bullets.</summary>
    public const string RightLane = "RightPoint";

    public const string LeftLane = "LeftPoint";

    public const string MidLane = "MidPoint";

    private static readonly PathOptions CurvedFlight = new() { FaceTravelDirection = true, Resolution = 10 };

    /// <summary>Local scale restored each time the bullet is handed out.</summary>
    public Vector3 startLocalScale = Vector3.One;

    /// <summary>Control point of the current curved flight.</summary>
    public Vector3 k;

    // Reused by every flight of this bullet; the tween copies the points it is given.
    private Vector3[] path = Array.Empty<Vector3>();
    private Action? land;
    private bool landed;
    private double landedAtStep;

    public void Init()
    {
        Transform.LocalScale = startLocalScale;
        landed = false;
    }

    /// <summary>
    /// Starts the flight from <paramref name="first1"/>, where the bullet was placed. <paramref name="end"/>
    /// is the end of a curved flight; <paramref name="point"/> ("RightPoint", "LeftPoint" or "MidPoint")
    /// says which way a straight side shot of the three-bullet mode drifts.
    /// </summary>
    public void ThrowMove(Vector3 first1, Vector3 end, string point)
    {
        var run = UpgradeManager.Instance!;
        if (run.throwMode == ThrowMode.ThrowModeTwo)
        {
            k = (first1 + end) / 2f + new Vector3(0f, CurveLift, 0f);
            Bezier.Bezier2Path(first1, k, end, path);
            Transform.PathTo(path, run.BuletSpeed, CurvedFlight).SetSpeedBased().SetEase(Ease.Linear).OnComplete(land);
            return;
        }

        StraightFlight(first1, point, run).SetSpeedBased().SetEase(Ease.Linear).OnComplete(land);
    }

    // A flight is one tween, a curve or a straight move: room for both is made as the bullet is pooled.
    private TweenSystem? tweenRoom;

    protected override void Awake()
    {
        path = new Vector3[(int)Bezier.pointCount];
        land = Land;
        tweenRoom = TweenSystem.For(Scene);
        tweenRoom.Reserve(values: 1, paths: 1);
    }

    protected override void OnRemoved() => tweenRoom?.Unreserve(values: 1, paths: 1);

    protected override void OnEnable() => Init();

    // A bullet taken out of the air (by a balloon it burst) must not keep flying: handed out again, the old
    // flight would drag the new one along and cut it short at its own end.
    protected override void OnDisable() => Transform.KillTweens();

    /// <summary>
    /// The range along world z, whatever the bullet's rotation; only the side shots of the three-bullet mode
    /// drift sideways as they go.
    /// </summary>
    private Tween StraightFlight(Vector3 first1, string point, UpgradeManager run)
    {
        float distance = run.BuletDistance;
        float endZ = first1.Z + distance;
        float side = run.shootMode != ShootMode.ShootModeThree ? 0f : point == RightLane ? -1f : point == LeftLane ? 1f : 0f;
        if (side == 0f) return Transform.MoveZTo(endZ, run.BuletSpeed);
        return Transform.MoveTo(new Vector3(first1.X + side * distance * SideDrift, first1.Y, endZ), run.BuletSpeed);
    }

    // Tweens move the bullet after the frame's physics steps, so the last stretch of a flight is only seen
    // by the next physics step: the bullet waits at its end point until one has run, or a balloon at the
    // very end of the flight would never feel it.
    protected override void Update()
    {
        if (landed && Scene.Time.FixedTime > landedAtStep) GameObject.SetActive(false);
    }

    private void Land()
    {
        landed = true;
        landedAtStep = Scene.Time.FixedTime;
    }
}
