namespace Popcrew.Game.Content;

/// <summary>The looks of the crew shop by id, in shop order; the first is the crew's own, free and always owned.</summary>
public static class LookIds
{
    public const string Classic = "classic";

    public static IReadOnlyList<string> All { get; } = new[] { Classic, "sunset", "mint", "bee", "ranger", "party", "royal", "ninja", "frost", "golden" };
}
