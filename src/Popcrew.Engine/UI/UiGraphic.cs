using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.UI;

/// <summary>Something the UI draws in its object's rectangle: an image or a text label.</summary>
public abstract class UiGraphic : Component
{
    public Color Color { get; set; } = Color.White;
}
