namespace Popcrew.Game.Looks;

/// <summary>What the crew shop says.</summary>
public static class LookWords
{
    public const string Upgrades = "UPGRADES";
    public const string Looks = "LOOKS";
    public const string Worn = "WORN";
    public const string Wear = "WEAR";
    public const string Free = "FREE";

    /// <summary>The name of a look as the shop shows it.</summary>
    public static string Name(string id) => id.Length == 0 ? id : char.ToUpperInvariant(id[0]) + id[1..];
}
