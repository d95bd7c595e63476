/*
 * Hangs a small sphere just ahead of a shooter's muzzle and hands it, with the shooter's
 * controller, to a MuzzleFlash component on the shooter itself.
 */
using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Player;

namespace Popcrew.Game.Building.Player;

/// <summary>The flash a shooter shows at its muzzle for every volley.</summary>
internal static class MuzzleFlashPart
{
    private static readonly Color Flash = Color.FromHex("#FFF3A0E6");

    public static void Give(GameObject shooter, PlayerController controller, Vector3 muzzle)
    {
        // Pushed 0.03 forward: a muzzle at z 0.16 puts the sphere at 0.19.
        var shape = TemplateParts.Shape(shooter, "MuzzleFlash", muzzle + new Vector3(0f, 0f, 0.03f), ShapeKind.Sphere, Flash, new Vector3(0.09f));
        var flash = shooter.AddComponent<MuzzleFlash>();
        flash.shooter = controller;
        flash.flash = shape;
    }
}
