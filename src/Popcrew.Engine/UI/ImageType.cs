namespace Popcrew.Engine.UI;

public enum ImageType
{
    /// <summary>The picture fills the whole rectangle.</summary>
    Simple,

    /// <summary>Only the left <see cref="Image.FillAmount"/> of the rectangle is drawn, for progress bars.</summary>
    Filled,
}
