using Popcrew.Engine.Scene;
using Popcrew.Game.Player;
using Popcrew.Game.Run;

namespace Popcrew.Game.Bot;

/// <summary>Where a shooter's muzzles are, in world x from the crew root: read off the shooter, not assumed.</summary>
internal readonly record struct Muzzles(float Mid, float Left, float Right)
{
    public static Muzzles Of(PlayerController shooter, float rootX)
    {
        float body = shooter.Transform.Position.X - rootX;
        return new Muzzles(At(shooter.shootPointMid, body, rootX), At(shooter.shootPointLeft, body, rootX), At(shooter.shootPointRight, body, rootX));
    }

    /// <summary>
    /// How well this shooter's casts meet <paramref name="target"/> with the crew root at <paramref name="x"/>,
    /// for the guns it has: one per cast, less towards the balloon's edge. The two-gun mode fires from the
    /// side muzzles; the three-gun mode fans from the middle one.
    /// </summary>
    public float Hits(float x, BalloonTarget target, ShootMode mode)
    {
        switch (mode)
        {
            case ShootMode.ShootModeTwo:
                return target.Within(x + Left) + target.Within(x + Right);
            case ShootMode.ShootModeThree:
                float fan = PlayerController.FanSpread * target.Ahead;
                float mid = x + Mid;
                return target.Within(mid - fan) + target.Within(mid) + target.Within(mid + fan);
            default:
                return target.Within(x + Mid);
        }
    }

    private static float At(Transform? muzzle, float body, float rootX) => muzzle == null ? body : muzzle.Position.X - rootX;
}
