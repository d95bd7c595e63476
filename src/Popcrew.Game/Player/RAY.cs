using System.Numerics;
using Popcrew.Engine.Physics;
using Popcrew.Engine.Scene;
using Popcrew.Game.Core;
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Run;

namespace Popcrew.Game.Player;

/// <summary>
/// The target finder every shooter shares (on the object "Bullet1"). A cast looks from a muzzle for the
/// first thing in range; when that is a balloon it answers the balloon's aim point and tells the volley to
/// fly curved. Only the nearest thing counts, so a box in front of a balloon hides it.
/// </summary>
public sealed class RAY : Component
{
    /// <summary>The name of the object the shooters find the finder on.</summary>
    public const string FinderName = "Bullet1";

    /// <summary>The casts start this far above the muzzle.</summary>
    public const float RayLift = 0.2f;

    /// <summary>Cosine of 10 degrees: a side cast reaches as far ahead as a forward one.</summary>
    public const float SideReach = 0.9848077f;

    /// <summary>The layer the casts look through: the crew and its bullets stand on it.</summary>
    public const int SeeThroughLayer = 6;

    /// <summary>Every layer but <see cref="SeeThroughLayer"/>.</summary>
    public int layerMask;

    /// <summary>Aim point of the last balloon the forward cast found.</summary>
    public Vector3 KeepY;

    /// <summary>Degrees between the aim point and the hit point, seen from the muzzle, of the last directed find.</summary>
    public float angle;

    /// <summary>Casts along this object's forward axis, as far as the bullet range.</summary>
    public Transform? RayFind(Transform M)
    {
        var run = UpgradeManager.Instance!;
        if (!Cast(M, Transform.Forward, run.BuletDistance, out var hit, out var balloon)) return Miss(run);
        var aim = balloon.HitEndPos;
        if (aim != null) KeepY = aim.Position;
        run.throwMode = ThrowMode.ThrowModeTwo;
        return aim;
    }

    /// <summary>Casts along <paramref name="rotate"/>, in world axes, as far as the range reaches ahead 10 degrees off.</summary>
    public Transform? RayFind(Transform M, Vector3 rotate)
    {
        var run = UpgradeManager.Instance!;
        if (!Cast(M, rotate, run.BuletDistance / SideReach, out var hit, out var balloon)) return Miss(run);
        var aim = balloon.HitEndPos;
        if (aim != null) angle = AngleBetween(aim.Position - M.Position, hit.Point - M.Position);
        run.throwMode = ThrowMode.ThrowModeTwo;
        return aim;
    }

    protected override void Start() => layerMask = ~(1 << SeeThroughLayer);

    private bool Cast(Transform muzzle, Vector3 direction, float length, out RaycastHit hit, out Balloon balloon)
    {
        balloon = null!;
        var origin = muzzle.Position + new Vector3(0f, RayLift, 0f);
        if (!PhysicsWorld.For(Scene).Raycast(origin, direction, length, out hit, layerMask)) return false;
        if (!hit.GameObject.CompareTag(NameCode.Balloon)) return false;
        if (hit.GameObject.GetComponent<Balloon>() is not { } found) return false;
        balloon = found;
        return true;
    }

    // A miss never takes back a find made earlier in the same volley.
    private static Transform? Miss(UpgradeManager run)
    {
        if (run.throwMode != ThrowMode.ThrowModeTwo) run.throwMode = ThrowMode.ThrowModeOne;
        return null;
    }

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        float lengths = a.Length() * b.Length();
        if (lengths < 1e-12f) return 0f;
        float cos = Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }
}
