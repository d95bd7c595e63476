using Popcrew.Engine.Rendering;

namespace Popcrew.Game.Looks;

/// <summary>
/// A look for the crew: the colour of their clothes, a hat and its colour, and the colour of the trail their
/// bullets leave (none for a plain streak). <see cref="Price"/> coins buy it; a look with
/// <see cref="StarsNeeded"/> opens once the player has earned that many stars, and costs its price after.
/// </summary>
public sealed record CrewLook(string Id, Color Clothes, HatKind Hat, Color HatColor, Color? Trail)
{
    public int Price { get; init; }

    public int StarsNeeded { get; init; }

    /// <summary>The key of the look's name in the string tables.</summary>
    public string NameKey => "looks." + Id;
}
