using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Core;
using Popcrew.Game.LevelObjects;
using static Popcrew.Game.Building.LevelObjects.TemplateParts;

namespace Popcrew.Game.Building.LevelObjects;

/// <summary>
/// Things a shooter collects by walking into them: glowing, slowly spinning icons with a word under
/// them. Each template's origin is the middle of its trigger volume and bears the tag the shooters react
/// to; the pooled ones are named after their pool key.
/// </summary>
public static class PickupTemplates
{
    public const string ShootModeName = "ShootModePickup";

    /// <summary>Side of a pickup's trigger volume: wide enough to meet a shooter walking by at 0 to 0.42.</summary>
    public const float VolumeSize = 0.3f;

    private const float SpinDegreesPerSecond = 90f;
    private const float GlowDiameter = 0.26f;

    /// <summary>The fire-rate pickup a gift drops (pool "Rate", tag "FallRate"): two rising chevrons.</summary>
    public static GameObject RatePickup()
    {
        var pickup = Pickup(NameCode.Rate, NameCode.FallRate, LevelPalette.FireRate, "pickup.rate", out var icon);
        Shape(icon, "ChevronLow", new Vector3(0f, -0.03f, 0f), ShapeKind.Cone, LevelPalette.FireRate, new Vector3(0.12f, 0.07f, 0.05f));
        Shape(icon, "ChevronHigh", new Vector3(0f, 0.04f, 0f), ShapeKind.Cone, LevelPalette.FireRate, new Vector3(0.12f, 0.07f, 0.05f));
        return pickup;
    }

    /// <summary>The range pickup a gift drops (pool "TargeDistance", tag "FallDistance"): a spyglass.</summary>
    public static GameObject RangePickup()
    {
        var pickup = Pickup(NameCode.TargeDistance, NameCode.FallDistance, LevelPalette.Range, "pickup.range", out var icon);
        var glass = Shape(icon, "Spyglass", Vector3.Zero, ShapeKind.Cylinder, LevelPalette.Range, new Vector3(0.05f, 0.16f, 0.05f));
        glass.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Shape(icon, "Lens", new Vector3(0.085f, 0f, 0f), ShapeKind.Sphere, Color.White, new Vector3(0.06f));
        return pickup;
    }

    /// <summary>The damage pickup a gift drops (pool "Damage", tag "FallDamage"): a red gem.</summary>
    public static GameObject DamagePickup()
    {
        var pickup = Pickup(NameCode.Damage, NameCode.FallDamage, LevelPalette.Damage, "pickup.damage", out var icon);
        var gem = Shape(icon, "Gem", Vector3.Zero, ShapeKind.Box, LevelPalette.Damage, new Vector3(0.1f));
        gem.Transform.LocalEulerAngles = new Vector3(45f, 0f, 45f);
        return pickup;
    }

    /// <summary>
    /// The shoot-mode pickup placed in a level (tag "ShootMode"): three bullets fanned out. Each one taken
    /// adds a gun to every shooter's volley, up to three.
    /// </summary>
    public static GameObject ShootModePickup()
    {
        var pickup = Pickup(ShootModeName, NameCode.ShootMode, LevelPalette.ShootMode, "pickup.multi", out var icon);
        for (int i = -1; i <= 1; i++)
        {
            var bullet = Shape(icon, "Bullet" + (i + 1), new Vector3(i * 0.045f, 0f, 0f), ShapeKind.Capsule, LevelPalette.Coin, new Vector3(0.03f, 0.11f, 0.03f));
            bullet.Transform.LocalEulerAngles = new Vector3(0f, 0f, -20f * i);
        }

        return pickup;
    }

    /// <summary>
    /// The money prop (pool "Money", tag "Money"): a spinning gold coin. A shooter that takes it sends the
    /// run's money value, times the multiplier of that moment, to the wallet.
    /// </summary>
    public static GameObject MoneyProp()
    {
        var money = GameObject.CreateTemplate(NameCode.Money);
        money.Tag = NameCode.Prop_Money;
        Volume(money, new Vector3(VolumeSize), Vector3.Zero, trigger: true);
        Shape(money, "Glow", Vector3.Zero, ShapeKind.Sphere, LevelPalette.Glow(LevelPalette.Coin), new Vector3(GlowDiameter));
        var spin = Spinner(money);
        var coin = Shape(spin, "Coin", Vector3.Zero, ShapeKind.Cylinder, LevelPalette.Coin, new Vector3(0.16f, 0.03f, 0.16f));
        coin.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Label(money, "Mark", Vector3.Zero, "$", 0.1f, LevelPalette.WoodDark).Outline = false;
        return money;
    }

    private static GameObject Pickup(string name, string tag, Color color, string captionKey, out GameObject icon)
    {
        var pickup = GameObject.CreateTemplate(name);
        pickup.Tag = tag;
        Volume(pickup, new Vector3(VolumeSize), Vector3.Zero, trigger: true);
        Shape(pickup, "Glow", Vector3.Zero, ShapeKind.Sphere, LevelPalette.Glow(color), new Vector3(GlowDiameter));
        icon = Spinner(pickup);
        Words(pickup, "Caption", new Vector3(0f, -GlowDiameter * 0.5f - 0.04f, 0f), captionKey, 0.07f, color);
        return pickup;
    }

    private static GameObject Spinner(GameObject pickup)
    {
        var icon = Child(pickup, "Icon", Vector3.Zero);
        var spin = icon.AddComponent<BaseRotation>();
        spin.direction = DirectionEnum.Y;
        spin.speed = SpinDegreesPerSecond;
        return icon;
    }
}
