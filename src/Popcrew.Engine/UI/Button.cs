using Popcrew.Engine.Scene;

namespace Popcrew.Engine.UI;

/// <summary>
/// Raises <see cref="OnClick"/> when pressed and released over an image on its object or under it. A button
/// that is not interactable, not active and enabled, or scaled to nothing, ignores clicks.
/// </summary>
public sealed class Button : Component
{
    public bool Interactable { get; set; } = true;

    public ButtonClickedEvent OnClick { get; } = new();

    /// <summary>Whether a click now would reach the listeners.</summary>
    public bool IsClickable
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled) return false;
            var scale = Transform.LossyScale;
            return scale.X != 0f && scale.Y != 0f;
        }
    }

    /// <summary>Clicks the button from code, under the same rules as a tap; answers whether it clicked.</summary>
    public bool Click()
    {
        if (!IsClickable) return false;
        OnClick.Invoke(this);
        return true;
    }

    protected internal override void OnEnable() => UiSystem.For(Scene);
}
