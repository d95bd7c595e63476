namespace Popcrew.Engine.UI;

/// <summary>The plain UI text label: panels gather these, and only these, to scale or tint them together.</summary>
public sealed class Text : UiLabel
{
}
