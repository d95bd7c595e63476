using Popcrew.Game.Core;
using Popcrew.Game.Run;

namespace Popcrew.Game.Building.LevelObjects;

/// <summary>
/// One gate of a level: which run value it changes, by how much, and its sign, "+" to add and anything
/// else (usually "-") to take away.
/// </summary>
public sealed record GateDesign(UpgradeType Type, float Amount, string Sign);
