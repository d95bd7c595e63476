using Popcrew.Game.Core;

namespace Popcrew.Game.Money;

/// <summary>
/// The money multiplier of the level in play: 1 when its level starts, one more for every checkpoint
/// a shooter walks through. Each level copy carries its own, so a new level starts back at 1.
/// </summary>
public sealed class MoneyRatio : SingletonManager<MoneyRatio>
{
    public int num = 1;

    protected override void OnEnable() => num = 1;
}
