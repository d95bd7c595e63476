namespace Popcrew.Game.UI;

/// <summary>The three cards of the shop.</summary>
public enum ShopRow
{
    Range,
    FireRate,
    Earning,
}
