using Popcrew.Game.Core;

namespace Popcrew.Game.Content;

/// <summary>The pools the game asks for, by key; each pool's template bears its key as its name.</summary>
public static class PoolKeys
{
    /// <summary>Every pool, in the order the pool manager holds them.</summary>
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

    /// <summary>
    /// The pools of world pieces, whose templates a game is given: every pool but the flying money icon,
    /// a piece of the UI that the scene builder makes itself.
    /// </summary>
    public static readonly IReadOnlyList<string> World = All.Where(key => key != NameCode.PoolUIMoney).ToArray();
}
