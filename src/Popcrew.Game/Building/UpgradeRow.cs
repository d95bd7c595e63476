using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;

namespace Popcrew.Game.Building;

/// <summary>One card of the upgrade panel as built: its button, value, price, price icon, max badge and the card's dressing.</summary>
internal sealed record UpgradeRow(Button Button, RichText Value, RichText Price, Image PriceIcon, GameObject MaxBadge, CardExtras Extras);
