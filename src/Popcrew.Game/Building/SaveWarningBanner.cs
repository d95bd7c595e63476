using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Texts;
using Popcrew.Game.Persistence;
using Popcrew.Game.UI;

namespace Popcrew.Game.Building;

/// <summary>Puts the <see cref="SaveWarning"/> into a built main scene: a strip along the bottom of the screen, hidden at start.</summary>
public static class SaveWarningBanner
{
    public const string WatcherName = "SaveWatch";
    public const string BannerName = "SaveWarning";
    public const string MessageKey = "save.warning";

    private const float Height = 150f;
    private const float Padding = 36f;

    private static readonly Color Strip = Color.FromHex("#8C1D18F0");

    public static SaveWarning Attach(GameScene scene)
    {
        var warning = scene.CreateObject(WatcherName).AddComponent<SaveWarning>();
        if (UIManager.instance is not { } ui) return warning;

        // Last under the UI root, so it is drawn over every panel; it lets taps through to the game.
        var strip = UiKit.Rect(scene, BannerName, ui.Transform, Vector2.Zero, new Vector2(0f, Height))
            .Anchor(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f));
        strip.Picture("", Strip, catchesTaps: false);
        var text = UiKit.Rect(scene, "Why", strip.Transform, Vector2.Zero, new Vector2(-Padding, -Padding / 2f));
        text.AnchorMin = Vector2.Zero;
        text.AnchorMax = Vector2.One;
        text.Label(SaveWarning.FailingKey, 30f, Color.White);
        warning.words = text.GameObject.GetComponent<LocalText>();
        warning.banner = strip.GameObject;
        strip.GameObject.SetActive(false);
        return warning;
    }
}
