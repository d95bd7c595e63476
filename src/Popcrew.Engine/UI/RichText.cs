using Popcrew.Engine.Rendering;

namespace Popcrew.Engine.UI;

/// <summary>The richer text label: bold letters and an outline. It is not a plain <see cref="Text"/>.</summary>
public sealed class RichText : UiLabel
{
    public bool Bold { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Width of the outline in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }
}
