using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Popcrew.Game.Hints;
using Popcrew.Game.Pause;

namespace Popcrew.Game.Building;

/// <summary>
/// The pause panel on a canvas of its own above every other: the game dimmed behind it (which also keeps taps
/// off the game), a window titled PAUSED with Resume, Restart level and Quit, and the keys written under them.
/// </summary>
public static class PausePanelBuilder
{
    public const string RootName = "PauseRoot";

    /// <summary>Drawn above the game's own canvas and anything laid over it.</summary>
    public const int SortOrder = 100;

    private const float ButtonGap = 200f;
    private static readonly Vector2 ButtonSize = new(600f, 160f);

    /// <summary>Builds the menu, its panel hidden, and the keys that press the end panels' buttons.</summary>
    public static PauseMenu Build(GameScene scene, float pausedVolume)
    {
        var root = scene.CreateObject(RootName);
        root.Layer = NameCode.LayerUI;
        var canvas = root.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.ScreenOverlay;
        canvas.ReferenceResolution = UiRootBuilder.ReferenceResolution;
        canvas.SortOrder = SortOrder;
        root.AddComponent<RectTransform>();

        var panel = UiKit.Fill(scene, "PausePanel", root.Transform);
        panel.Picture("", UiPalette.Dim);
        var window = UiKit.Rect(scene, "Window", panel.Transform, new Vector2(0f, 40f), new Vector2(820f, 1000f));
        window.Picture("panel", UiPalette.Window);
        UiKit.Rect(scene, "Title", window.Transform, new Vector2(0f, 360f), new Vector2(760f, 150f)).Headline("pause.title", 96f, UiPalette.Gold);
        var ring = UiKit.Rect(scene, "Focus", window.Transform, Vector2.Zero, ButtonSize + new Vector2(36f, 36f));
        ring.Picture("button", UiPalette.Gold, catchesTaps: false);

        var menu = root.AddComponent<PauseMenu>();
        menu.panel = panel.GameObject;
        menu.focusRing = ring;
        menu.pausedVolume = pausedVolume;
        menu.buttons.Add(MenuButton(scene, window.Transform, "Resume", "pause.resume", 140f, UiPalette.Go, menu.Resume));
        menu.buttons.Add(MenuButton(scene, window.Transform, "Restart", "pause.restart", 140f - ButtonGap, UiPalette.Range, menu.RestartLevel));
        menu.buttons.Add(MenuButton(scene, window.Transform, "Quit", "pause.quit", 140f - 2f * ButtonGap, UiPalette.Failure, menu.Quit));
        var keys = UiKit.Rect(scene, "Keys", window.Transform, new Vector2(0f, -420f), new Vector2(760f, 90f));
        keys.Label("pause.keys", 40f, new Color(1f, 1f, 1f, 0.7f));
        var device = keys.GameObject.AddComponent<DeviceWords>();
        device.pointerKey = "pause.keys";
        device.padKey = "pause.pad_keys";
        panel.GameObject.SetActive(false);

        root.AddComponent<PanelKeys>().pauseMenu = menu;
        return menu;
    }

    private static Button MenuButton(GameScene scene, Transform window, string name, string key, float y, Color color, Action onClick)
    {
        var rect = UiKit.Rect(scene, name, window, new Vector2(0f, y), ButtonSize);
        var button = rect.Picture("button", color).Clickable();
        UiKit.Fill(scene, "Label", rect.Transform).Headline(key, 64f, Color.White);
        button.OnClick.AddListener(onClick);
        return button;
    }
}
