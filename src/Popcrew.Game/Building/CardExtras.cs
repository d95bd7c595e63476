using Popcrew.Engine.UI;

namespace Popcrew.Game.Building;

/// <summary>The parts of a shop card beside its figures: the level, the next step, and the counting label.</summary>
internal sealed record CardExtras(RichText Level, RichText NextStep, RichText CountUp);
