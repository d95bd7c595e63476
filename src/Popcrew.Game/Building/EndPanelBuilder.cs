using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;

namespace Popcrew.Game.Building;

/// <summary>
/// A panel that ends a run: the screen dimmed (which also keeps taps off the level), a window with a
/// title and a line of text, and one big button.
/// </summary>
internal static class EndPanelBuilder
{
    public static EndPanel Build(GameScene scene, Transform root, string name, string titleKey, string messageKey, Color titleColor, string buttonName, string buttonKey)
    {
        var panel = UiKit.Fill(scene, name, root);
        panel.Picture("", UiPalette.Dim);
        var window = UiKit.Rect(scene, "Window", panel.Transform, new Vector2(0f, 80f), new Vector2(860f, 760f));
        window.Picture("panel", UiPalette.Window);
        UiKit.Rect(scene, "Title", window.Transform, new Vector2(0f, 220f), new Vector2(800f, 150f)).Headline(titleKey, 84f, titleColor);
        var line = UiKit.Rect(scene, "Message", window.Transform, new Vector2(0f, 40f), new Vector2(760f, 140f)).Label(messageKey, 46f, Color.White);
        var button = UiKit.Rect(scene, buttonName, window.Transform, new Vector2(0f, -200f), new Vector2(560f, 170f));
        var click = button.Picture("button", UiPalette.Go).Clickable();
        UiKit.Fill(scene, "Label", button.Transform).Headline(buttonKey, 76f, Color.White);
        return new EndPanel(panel.Transform, window.Transform, line, click);
    }
}
