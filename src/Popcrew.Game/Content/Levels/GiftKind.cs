namespace Popcrew.Game.Content.Levels;

/// <summary>What a gift box gives once it opens.</summary>
public enum GiftKind
{
    /// <summary>A random upgrade pickup, with money flying to the wallet.</summary>
    Pickup,

    /// <summary>A money prop for the crew to collect, worth more after every multiplier checkpoint.</summary>
    Money,
}
