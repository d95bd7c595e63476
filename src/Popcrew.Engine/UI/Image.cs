namespace Popcrew.Engine.UI;

/// <summary>
/// A picture in the object's rectangle. <see cref="Sprite"/> names one of the pictures the renderer knows;
/// a name it does not know is drawn as a rounded rectangle of <see cref="UiGraphic.Color"/>.
/// </summary>
public sealed class Image : UiGraphic
{
    private float fillAmount = 1f;

    public string Sprite { get; set; } = "";

    /// <summary>Whether the image catches the pointer: blocks what is under it and presses the button it belongs to.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Corner rounding in canvas units for images drawn as plain rectangles.</summary>
    public float CornerRadius { get; set; }

    public ImageType ImageType { get; set; } = ImageType.Simple;

    /// <summary>The drawn fraction of a filled image, kept between 0 and 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
