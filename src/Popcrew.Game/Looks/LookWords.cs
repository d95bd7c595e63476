namespace Popcrew.Game.Looks;

/// <summary>The keys of what the crew shop says.</summary>
public static class LookWords
{
    public const string Upgrades = "shop.upgrades";
    public const string Looks = "shop.looks";
    public const string Worn = "looks.worn";
    public const string Wear = "looks.wear";
    public const string Free = "looks.free";
}
