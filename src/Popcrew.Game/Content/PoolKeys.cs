using Popcrew.Game.Core;

namespace Popcrew.Game.Content;

/// <summary>The pools the game asks for, by key; each pool's template bears its key as its name.</summary>
public static class PoolKeys
{
    public static readonly IReadOnlyList<string> All = new[]
    {
        NameCode.PoolBullet,
        NameCode.PoolUIMoney,
        NameCode.Money,
        NameCode.Rate,
        NameCode.TargeDistance,
        NameCode.Damage,
        NameCode.RainbowBloon,
        NameCode.Rainbow,
    };
}
