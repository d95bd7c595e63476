using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;

namespace Popcrew.Game.Building;

/// <summary>The top bar as built: what the UI root and the level manager hold on to.</summary>
internal sealed record TopBar(Transform Panel, Text LevelLabel, Text MoneyLabel, Transform MoneyIcon);
