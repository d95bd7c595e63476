/*
 * Builds at template time the parts that a crew look changes, so that wearing a look need only
 * switch or recolour what is already there. GiveShooter collects a shooter's clothes and hangs a
 * hidden hat on it for each kind but None, with Shape filling in the pieces. GiveBullet does the
 * same for a bullet's streak and sparks. Both leave their references on a component, LookWearer or
 * BulletLook, and nothing here picks a look.
 */
using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Looks;

namespace Popcrew.Game.Building.Player;

/// <summary>
/// What a shooter and a bullet need to wear the crew's look: the one place that knows which parts of a
/// shooter are its clothes and where a hat sits on its head.
/// </summary>
internal static class LookParts
{
    /// <summary>The parts of a shooter that take the look's colour.</summary>
    private static readonly string[] Clothes = { "Body", "LeftArm", "RightArm" };

    // The top of the head: the head is a ball of 0.13 at 0.35.
    private const float Crown = 0.415f;

    /// <summary>
    /// Needs the shooter's body parts in place first, because the clothes are looked up by name
    /// among its children.
    /// </summary>
    public static void GiveShooter(GameObject shooter)
    {
        var wearer = shooter.AddComponent<LookWearer>();
        foreach (var name in Clothes)
        {
            // A part that is missing or has no ShapeRenderer is skipped without an error, and so
            // keeps its own colour.
            if (shooter.Transform.Find(name)?.GameObject.GetComponent<ShapeRenderer>() is { } part) wearer.clothes.Add(part);
        }

        var hats = TemplateParts.Child(shooter, "Hats", Vector3.Zero);
        // The list follows the enum's value order with None left out, so a position in it is not
        // the HatKind value itself.
        foreach (var kind in Enum.GetValues<HatKind>().Where(kind => kind != HatKind.None))
        {
            var hat = TemplateParts.Child(hats, "Hat" + kind, new Vector3(0f, Crown, 0f));
            Shape(hat, kind);
            hat.SetActive(false);
            wearer.hats.Add(hat);
        }
    }

    /// <summary>The look's trail on a bullet: a stream of sparks behind it, and its streak's colour.</summary>
    public static void GiveBullet(GameObject bullet, ShapeRenderer streak, float diameter)
    {
        var sparks = TemplateParts.Child(bullet, "Sparks", Vector3.Zero);
        var burst = sparks.AddComponent<ParticleBurst>();
        burst.Loop = true;
        // Switching the object on is what starts the stream, so it can stay off until a look wants
        // sparks.
        burst.PlayOnEnable = true;
        burst.Count = 4;
        burst.Speed = 0.4f;
        burst.Lifetime = 0.25f;
        // Shorter than the lifetime, so bursts overlap into a stream: 0.25 / 0.04 is about six
        // bursts of 4 alive together.
        burst.RepeatInterval = 0.04f;
        burst.ParticleSize = diameter * 0.8f;
        sparks.SetActive(false);
        var look = bullet.AddComponent<BulletLook>();
        look.streak = streak;
        look.sparks = sparks;
    }

    /// <summary>
    /// Offsets are measured from the crown, so a negative y reaches down over the head. A kind
    /// without a case would give an empty hat that is still listed.
    /// </summary>
    private static void Shape(GameObject hat, HatKind kind)
    {
        var white = Color.White;
        switch (kind)
        {
            case HatKind.Cap:
                TemplateParts.Shape(hat, "Top", new Vector3(0f, 0.005f, 0f), ShapeKind.Sphere, white, new Vector3(0.14f, 0.08f, 0.14f));
                TemplateParts.Shape(hat, "Peak", new Vector3(0f, -0.01f, 0.07f), ShapeKind.Box, white, new Vector3(0.1f, 0.012f, 0.07f));
                break;
            case HatKind.Beanie:
                TemplateParts.Shape(hat, "Top", new Vector3(0f, 0.0f, 0f), ShapeKind.Sphere, white, new Vector3(0.145f, 0.1f, 0.145f));
                TemplateParts.Shape(hat, "Pom", new Vector3(0f, 0.055f, 0f), ShapeKind.Sphere, white, new Vector3(0.045f));
                break;
            case HatKind.Headband:
                TemplateParts.Shape(hat, "Band", new Vector3(0f, -0.03f, 0f), ShapeKind.Cylinder, white, new Vector3(0.138f, 0.028f, 0.138f));
                break;
            case HatKind.Cowboy:
                TemplateParts.Shape(hat, "Brim", new Vector3(0f, -0.005f, 0f), ShapeKind.Cylinder, white, new Vector3(0.26f, 0.014f, 0.26f));
                TemplateParts.Shape(hat, "Top", new Vector3(0f, 0.035f, 0f), ShapeKind.Cylinder, white, new Vector3(0.12f, 0.07f, 0.12f));
                break;
            case HatKind.PartyCone:
                TemplateParts.Shape(hat, "Cone", new Vector3(0f, 0.05f, 0f), ShapeKind.Cone, white, new Vector3(0.09f, 0.13f, 0.09f));
                TemplateParts.Shape(hat, "Pom", new Vector3(0f, 0.12f, 0f), ShapeKind.Sphere, white, new Vector3(0.035f));
                break;
            case HatKind.Crown:
                TemplateParts.Shape(hat, "Ring", new Vector3(0f, 0.015f, 0f), ShapeKind.Cylinder, white, new Vector3(0.11f, 0.05f, 0.11f));
                for (int k = 0; k < 5; k++)
                {
                    // Five points stand 72 degrees apart, starting at the front: k = 0 gives x 0,
                    // z 0.045. That radius keeps their centres inside the ring's 0.055.
                    float turn = 2f * MathF.PI * k / 5f;
                    var at = new Vector3(0.045f * MathF.Sin(turn), 0.055f, 0.045f * MathF.Cos(turn));
                    TemplateParts.Shape(hat, "Point" + k, at, ShapeKind.Cone, white, new Vector3(0.025f, 0.035f, 0.025f));
                }

                break;
        }
    }
}
