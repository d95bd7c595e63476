using Popcrew.Engine.Rendering;
using Popcrew.Game.Content;

namespace Popcrew.Game.Looks;

/// <summary>
/// Every look the shop sells, in shop order, drawn by the game's artists; what each costs and the stars it
/// waits for come from the tuning file. The first look is the crew's own and is always owned.
/// </summary>
public static class LookCatalogue
{
    public const string Classic = LookIds.Classic;

    private static readonly CrewLook[] Art =
    {
        new(Classic, Color.FromHex("#3FA9F5"), HatKind.None, Color.White, null),
        new("sunset", Color.FromHex("#FF8A3D"), HatKind.Cap, Color.FromHex("#E53935"), null),
        new("mint", Color.FromHex("#3DDC97"), HatKind.Beanie, Color.FromHex("#1B7F5A"), null),
        new("bee", Color.FromHex("#FFC928"), HatKind.Headband, Color.FromHex("#2B2B2B"), null),
        new("ranger", Color.FromHex("#A0673A"), HatKind.Cowboy, Color.FromHex("#6B4226"), null),
        new("party", Color.FromHex("#FF6FB5"), HatKind.PartyCone, Color.FromHex("#7C4DFF"), Color.FromHex("#FF6FB5")),
        new("royal", Color.FromHex("#7E57C2"), HatKind.Crown, Color.FromHex("#FFD23F"), null),
        new("ninja", Color.FromHex("#2E3440"), HatKind.Headband, Color.FromHex("#E53935"), Color.FromHex("#E53935")),
        new("frost", Color.FromHex("#BDEBFF"), HatKind.Beanie, Color.FromHex("#FFFFFF"), Color.FromHex("#7FDBFF")),
        new("golden", Color.FromHex("#FFD23F"), HatKind.Crown, Color.FromHex("#FFF3A0"), Color.FromHex("#FFD23F")),
    };

    /// <summary>Every look with its price and stars from <paramref name="tuning"/>.</summary>
    public static IReadOnlyList<CrewLook> With(IReadOnlyDictionary<string, LookTuning> tuning) =>
        Art.Select(look => tuning.TryGetValue(look.Id, out var terms) ? look with { Price = terms.Price, StarsNeeded = terms.Stars } : look).ToArray();
}
