using System.Numerics;
using Popcrew.Engine.Animation;
using Popcrew.Engine.Physics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Core;
using Popcrew.Game.Looks;
using Popcrew.Game.Player;
using static Popcrew.Game.Building.Player.TemplateParts;

namespace Popcrew.Game.Building.Player;

/// <summary>
/// Shooter templates. A shooter stands with its feet at its origin facing +z, about 0.2 wide so that
/// partners 0.22 apart stand shoulder to shoulder.
/// </summary>
public static class ShooterTemplates
{
    /// <summary>Name of the main shooter's template.</summary>
    public const string ShooterName = "Player";

    /// <summary>Name of the partner's template.</summary>
    public const string PartnerName = "Partner";

    // The hand goals sit under a rig scaled down this much, so the authored swing of 2.1 along their
    // local z pumps the hands about a tenth of a unit.
    private const float HandRigScale = 0.05f;

    /// <summary>Where the head sits and how big it is: a hat goes on at <see cref="HeadHeight"/> + half of <see cref="HeadSize"/>.</summary>
    public const float HeadHeight = 0.35f;

    public const float HeadSize = 0.13f;

    private static readonly Vector3 MuzzleMid = new(0f, 0.2f, 0.16f);
    private static readonly Vector3 MuzzleSide = new(0.06f, 0f, 0f);

    /// <summary>The main shooter: blue, <see cref="Peopletype.PlayerOne"/>. Put it first under the crew root.</summary>
    public static GameObject CreateShooter() => Create(ShooterName, Peopletype.PlayerOne, CrewPalette.Shooter);

    /// <summary>
    /// A partner waiting in a people box: the same body in coral, <see cref="Peopletype.Partner"/>. The box
    /// switches its controller and arm aiming off until it frees it.
    /// </summary>
    public static GameObject CreatePartner() => Create(PartnerName, Peopletype.Partner, CrewPalette.Partner);

    /// <summary>
    /// A shooter named <paramref name="name"/> of kind <paramref name="kind"/> whose clothes are
    /// <paramref name="color"/>: body, head, two hanging arms, two hand goals, three muzzles, the
    /// "CreatPoint" end point, an animator, its controller, arm aiming and a trigger volume that meets gates,
    /// pickups, boxes and the finish. It sits on the layer the target rays look through, so the crew never
    /// hides a balloon from its own casts.
    /// </summary>
    public static GameObject Create(string name, Peopletype kind, Color color)
    {
        var shooter = GameObject.CreateTemplate(name);
        shooter.Tag = NameCode.Player;
        shooter.Layer = RAY.SeeThroughLayer;

        Shape(shooter, "Body", new Vector3(0f, 0.2f, 0f), ShapeKind.Capsule, color, new Vector3(0.16f, 0.21f, 0.12f));
        Shape(shooter, "Head", new Vector3(0f, HeadHeight, 0f), ShapeKind.Sphere, CrewPalette.Skin, new Vector3(HeadSize));
        foreach (float side in new[] { -1f, 1f })
            Shape(shooter, side < 0f ? "LeftEye" : "RightEye", new Vector3(side * 0.026f, HeadHeight + 0.012f, HeadSize * 0.45f), ShapeKind.Sphere, CrewPalette.Eyes, new Vector3(0.022f, 0.026f, 0.014f));
        var leftArm = Limb(shooter, "LeftArm", new Vector3(-0.1f, 0.27f, 0f), LimbKind.LeftArm, color, new Vector3(0.05f, 0.17f, 0.05f));
        var rightArm = Limb(shooter, "RightArm", new Vector3(0.1f, 0.27f, 0f), LimbKind.RightArm, color, new Vector3(0.05f, 0.17f, 0.05f));
        Limb(shooter, "LeftLeg", new Vector3(-0.04f, 0.13f, 0f), LimbKind.LeftLeg, CrewPalette.Trousers, new Vector3(0.06f, 0.15f, 0.06f));
        Limb(shooter, "RightLeg", new Vector3(0.04f, 0.13f, 0f), LimbKind.RightLeg, CrewPalette.Trousers, new Vector3(0.06f, 0.15f, 0.06f));

        var rig = Child(shooter, "HandRig", Vector3.Zero);
        rig.Transform.LocalScale = new Vector3(HandRigScale);
        var leftHand = Child(rig, "LeftHandGoal", new Vector3(-0.06f, 0.2f, 0.12f) / HandRigScale);
        var rightHand = Child(rig, "RightHandGoal", new Vector3(0.06f, 0.2f, 0.12f) / HandRigScale);

        var mid = Child(shooter, "ShootPointMid", MuzzleMid);
        var right = Child(shooter, "ShootPointRight", MuzzleMid + MuzzleSide);
        var left = Child(shooter, "ShootPointLeft", MuzzleMid - MuzzleSide);
        Child(shooter, PlayerController.CreatPointName, new Vector3(0f, 0.2f, 2.5f));

        shooter.AddComponent<Animator>().Controller = ShooterAnimation.Controller;
        var ik = shooter.AddComponent<IK>();
        ik.leftHandFollowObj = leftHand.Transform;
        ik.rightHandFollowObj = rightHand.Transform;
        var arms = shooter.AddComponent<HangingArms>();
        arms.leftArm = leftArm;
        arms.rightArm = rightArm;

        var controller = shooter.AddComponent<PlayerController>();
        controller.peopletype = kind;
        controller.shootPointMid = mid.Transform;
        controller.shootPointRight = right.Transform;
        controller.shootPointLeft = left.Transform;
        MuzzleFlashPart.Give(shooter, controller, MuzzleMid);
        LookParts.GiveShooter(shooter);
        shooter.AddComponent<ShooterPoses>();
        shooter.AddComponent<ShadowCaster>().Radius = 0.1f;

        var volume = shooter.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(0.18f, 0.42f, 0.18f);
        volume.Center = new Vector3(0f, 0.21f, 0f);
        return shooter;
    }

    /// <summary>A limb hung from its joint at <paramref name="joint"/>: the part reaches down from there, so the clips swing it about the joint.</summary>
    private static ShapeRenderer Limb(GameObject shooter, string name, Vector3 joint, LimbKind kind, Color color, Vector3 size)
    {
        var limb = Child(shooter, name, joint);
        limb.AddComponent<Limb>().Kind = kind;
        var shape = ShapeRenderer.Create(limb, ShapeKind.Capsule, color, size);
        shape.Offset = new Vector3(0f, -size.Y * 0.5f + size.X * 0.5f, 0f);
        return shape;
    }
}
