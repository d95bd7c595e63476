using System.Numerics;
using Popcrew.Engine.Input;
using Popcrew.Engine.Motion;
using Popcrew.Engine.Rendering;
using Popcrew.Game.Core;
using Popcrew.Game.Money;
using Popcrew.Game.Run;

namespace Popcrew.Game.Player;

/// <summary>
/// Sits on the crew root: feeds the path follower the run speed, turns a horizontal drag into a sideways
/// shift of the crew inside the lane bounds (the arrow keys and A/D do the same at a steady speed), widens
/// the lane as the crowd grows, and ends the run when the follower reports the end of the path. The
/// follower sits on the crew root's parent, so the steering offset of the crew root survives the follower
/// placing its own object on the path.
/// </summary>
public sealed class Move : SingletonManager<Move>
{
    /// <summary>Path speed while the run is playing, in the follower's units per second.</summary>
    public const float RunSpeed = 1.2f;

    /// <summary>Screen pixels the crew's target moves per pixel of finger movement.</summary>
    public const float SteeringGain = 12f;

    public PathFollower? pathFollower;

    /// <summary>Steering responsiveness per second; taken from the game manager on the first frame.</summary>
    public float speedX = 10f;

    /// <summary>Sideways speed in world units per second while a steering key is held; taken from the game manager on the first frame.</summary>
    public float keyboardSpeedX = 1.5f;

    public float BoundaryMinX;
    public float BoundaryMaxX;

    /// <summary>Lane bounds per crowd-size bucket, entry 1 first.</summary>
    public List<MoveRange> moveRanges = new();

    public Dictionary<int, MoveRange> moveRange_Dic = new();

    /// <summary>The confetti and fanfare over the crew at the finish.</summary>
    public Celebration? celebration;

    /// <summary>A drag is in progress.</summary>
    public bool move;

    /// <summary>Pointer position at the previous steering step; only x is read.</summary>
    public Vector3 secondPos;

    /// <summary>Chooses the lane bounds for a crowd counter; a bucket with no authored entry keeps the bounds in force.</summary>
    public void UpdateMoveRange(int roleCount)
    {
        if (!moveRange_Dic.TryGetValue(MoveRangeKey(roleCount), out var range)) return;
        BoundaryMinX = range.offestMinX;
        BoundaryMaxX = range.offestMaxX;
    }

    /// <summary>The key of the lane table (1 to 4, entry key - 1 of a level's "moveRanges") for a crowd counter.</summary>
    public static int MoveRangeKey(int roleCount) => roleCount switch
    {
        1 or 2 => 2,
        >= 3 and <= 5 => 3,
        >= 6 and <= 9 => 4,
        _ => 1,
    };

    /// <summary>The follower reached a control point: whichever it is, the run is over.</summary>
    public void Oncpreached(int controlPoint) => RunOutcome.Finish(this, Transform.Parent ?? Transform);

    // Replaces the single-instance registration: each level copy has its own crew, reached through it.
    // Partners join the crew and every gate's "passed" text rides along with it for a moment: room for them
    // is made as the level's copy is made.
    private const int CrewChildrenRoom = 24;

    protected override void Awake()
    {
        move = false;
        Transform.MakeRoomForChildren(CrewChildrenRoom);
    }

    protected override void Start()
    {
        if (GameManager.Instance is { } game)
        {
            speedX = game.playerSpeedX;
            keyboardSpeedX = game.keyboardSpeedX;
        }

        pathFollower?.AddUniqueControlPointHandler(Oncpreached);
        moveRange_Dic = new Dictionary<int, MoveRange>();
        for (int k = 1; k <= moveRanges.Count; k++) moveRange_Dic.Add(k, moveRanges[k - 1]);
    }

    protected override void Update()
    {
        var run = UpgradeManager.Instance!;
        if (pathFollower != null) pathFollower.Speed = run.SpeedMove;
        if (run.gameState == GameState.Ready) WatchStartPress();
        if (run.gameState == GameState.Playing)
        {
            run.SpeedMove = RunSpeed;
            Steer();
            SteerByKeys();
        }

        if (run.gameState is GameState.Failed or GameState.Completed && pathFollower != null) pathFollower.Speed = 0f;
    }

    private void Steer()
    {
        if (Camera.Main(Scene) is not { } camera) return;
        var input = Scene.Input;
        var screen = camera.WorldToScreenPoint(Transform.Position);
        if (input.GetMouseButtonDown(0))
        {
            secondPos = PointerPosition();
            move = true;
        }

        if (input.GetMouseButtonUp(0))
        {
            move = false;
            return;
        }

        if (!move) return;

        // Only the horizontal movement since the last step counts, so a finger held still holds the crew.
        float targetScreenX = screen.X + (input.PointerPosition.X - secondPos.X) * SteeringGain;
        var target = camera.ScreenToWorldPoint(new Vector3(targetScreenX, screen.Y, screen.Z));
        float x = ClampToLane(target.X);
        float k = Math.Clamp(Scene.Time.DeltaTime * speedX, 0f, 1f);
        var current = Transform.Position;
        Transform.Position = new Vector3(
            current.X + (x - current.X) * k,
            current.Y + (0f - current.Y) * k,
            current.Z + (target.Z - current.Z) * k);
        secondPos = PointerPosition();
    }

    /// <summary>
    /// Left/Right or A/D, the pad's d-pad or its left stick slide the crew toward that side of the screen,
    /// inside the lane: keys and d-pad at the keyboard's speed, the stick up to it as far as it leans.
    /// </summary>
    private void SteerByKeys()
    {
        var input = Scene.Input;
        float toRight = (input.GetKey(Key.Right) || input.GetKey(Key.D) ? 1 : 0) - (input.GetKey(Key.Left) || input.GetKey(Key.A) ? 1 : 0);
        if (toRight == 0f) toRight = Math.Clamp(input.PadStick.X, -1f, 1f);
        if (toRight == 0f) toRight = (input.GetPadButton(PadButton.Right) ? 1 : 0) - (input.GetPadButton(PadButton.Left) ? 1 : 0);
        if (toRight == 0f || Camera.Main(Scene) is not { } camera) return;
        var current = Transform.Position;

        // The screen's right is world +x for the usual camera; asking the camera keeps the keys right for any other.
        float screenX = camera.WorldToScreenPoint(current).X;
        float worldSign = camera.WorldToScreenPoint(current + Vector3.UnitX).X >= screenX ? 1f : -1f;
        float x = ClampToLane(current.X + toRight * worldSign * keyboardSpeedX * Scene.Time.DeltaTime);
        Transform.Position = current with { X = x };
    }

    /// <summary>
    /// The press that starts the run begins the drag too, whether the shooter sees the tap before or after
    /// this step, so a player who presses and drags at once steers from the first pixel. A press over the
    /// UI starts no run and so begins no drag.
    /// </summary>
    private void WatchStartPress()
    {
        var input = Scene.Input;
        if (input.GetMouseButtonDown(0) && !input.IsPointerOverUi())
        {
            secondPos = PointerPosition();
            move = true;
        }

        if (input.GetMouseButtonUp(0)) move = false;
    }

    private Vector3 PointerPosition() => new(Scene.Input.PointerPosition, 0f);

    // Inverted bounds from a level file must not throw mid-run: the lower bound wins, as for the run values.
    private float ClampToLane(float x) => x < BoundaryMinX ? BoundaryMinX : x > BoundaryMaxX ? BoundaryMaxX : x;
}
