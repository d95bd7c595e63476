namespace Popcrew.Engine.UI;

/// <summary>Text drawn in its object's rectangle; what plain and rich labels share.</summary>
public abstract class UiLabel : UiGraphic
{
    private string text = "";

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAlign Alignment { get; set; } = TextAlign.Center;
}
