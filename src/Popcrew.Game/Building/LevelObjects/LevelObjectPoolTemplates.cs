using Popcrew.Engine.Scene;
using Popcrew.Game.Content;
using Popcrew.Game.Core;

namespace Popcrew.Game.Building.LevelObjects;

/// <summary>
/// The pooled templates of the level objects, each named after its pool key: the two confetti effects,
/// the three upgrade pickups and the money prop. The main scene's pool list takes them next to the crew's
/// bullet; the flying money icon is a piece of the UI that the main scene makes itself.
/// </summary>
public static class LevelObjectPoolTemplates
{
    /// <summary>A fresh template for pool <paramref name="key"/>, named <paramref name="key"/>.</summary>
    /// <exception cref="ArgumentException">No level object is pooled under that key.</exception>
    public static GameObject Template(string key) => key switch
    {
        NameCode.Money => PickupTemplates.MoneyProp(),
        NameCode.Rate => PickupTemplates.RatePickup(),
        NameCode.TargeDistance => PickupTemplates.RangePickup(),
        NameCode.Damage => PickupTemplates.DamagePickup(),
        NameCode.RainbowBloon => EffectTemplates.BalloonBurst(),
        NameCode.Rainbow => EffectTemplates.GiftBurst(),
        _ => throw new ArgumentException($"No level object is pooled under '{key}'; the world's pool keys are {string.Join(", ", PoolKeys.World)}.", nameof(key)),
    };

    /// <summary>Every pooled world piece of the main scene: <paramref name="bullet"/> from the crew, the rest from here.</summary>
    public static PoolTemplates WithBullet(GameObject bullet) =>
        PoolTemplates.From(key => key == NameCode.PoolBullet ? bullet : Template(key));
}
