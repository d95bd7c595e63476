namespace Popcrew.Game.LevelObjects;

/// <summary>A floating decoration of a people box; people boxes never open, so it bobs for as long as it is shown.</summary>
public sealed class PersonTestItemFloat : FloatingItem
{
}
