using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;

namespace Popcrew.Game.Building;

/// <summary>An end-of-run panel as built: the panel, its window, the line of text under the title and its one button.</summary>
internal sealed record EndPanel(Transform Panel, Transform Window, UiLabel Message, Button Button);
