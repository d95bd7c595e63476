using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;

namespace Popcrew.Game.Content;

/// <summary>An end-of-run panel as built: the panel and its one button.</summary>
internal sealed record EndPanel(Transform Panel, Button Button);
