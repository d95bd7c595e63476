using Popcrew.Engine.Scene;
using Popcrew.Game.Content;

namespace Popcrew.Game.Building;

/// <summary>
/// The templates of the pooled world pieces, one for each key of <see cref="PoolKeys.World"/>: the bullet,
/// the money prop, the three upgrade pickups and the two burst effects. Each should bear its pool key as
/// its name; <see cref="GameContent"/> checks that it does.
/// </summary>
public sealed class PoolTemplates
{
    private readonly IReadOnlyList<(string Key, GameObject Template)> byKey;

    private PoolTemplates(IReadOnlyList<(string Key, GameObject Template)> byKey)
    {
        this.byKey = byKey;
    }

    /// <summary>A template for each world pool, made by <paramref name="template"/> from the pool's key.</summary>
    public static PoolTemplates From(Func<string, GameObject> template) =>
        new(PoolKeys.World.Select(key => (key, template(key))).ToArray());

    /// <summary>Each template under the pool key it serves.</summary>
    public IReadOnlyList<(string Key, GameObject Template)> ByKey() => byKey;
}
