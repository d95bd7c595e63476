using Popcrew.Engine.Scene;
using Popcrew.Game.Core;

namespace Popcrew.Game.Building;

/// <summary>
/// The templates of the pooled world pieces: the bullet, the money prop, the three upgrade pickups and
/// the two burst effects. Each bears its pool key as its name. The flying money icon is a piece of the
/// UI, which the scene builder makes itself.
/// </summary>
public sealed record PoolTemplates(
    GameObject Bullet,
    GameObject Money,
    GameObject Rate,
    GameObject TargeDistance,
    GameObject Damage,
    GameObject RainbowBloon,
    GameObject Rainbow)
{
    /// <summary>Each template under the pool key it serves.</summary>
    public IReadOnlyList<(string Key, GameObject Template)> ByKey() => new[]
    {
        (NameCode.PoolBullet, Bullet),
        (NameCode.Money, Money),
        (NameCode.Rate, Rate),
        (NameCode.TargeDistance, TargeDistance),
        (NameCode.Damage, Damage),
        (NameCode.RainbowBloon, RainbowBloon),
        (NameCode.Rainbow, Rainbow),
    };
}
