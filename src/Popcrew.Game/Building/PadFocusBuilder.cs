using System.Numerics;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Popcrew.Game.Pause;

namespace Popcrew.Game.Building;

/// <summary>
/// The gamepad's focus ring: four gold sides on a canvas of their own, laid out like the screen canvas
/// and drawn over it, under the pause panel.
/// </summary>
internal static class PadFocusBuilder
{
    public const string RootName = "PadFocusRoot";

    public static PadFocus Build(GameScene scene, Canvas screen)
    {
        var root = scene.CreateObject(RootName);
        root.Layer = NameCode.LayerUI;
        var canvas = root.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.ScreenOverlay;
        canvas.ReferenceResolution = screen.ReferenceResolution;
        canvas.SortOrder = PausePanelBuilder.SortOrder - 1;
        root.AddComponent<RectTransform>();

        var focus = root.AddComponent<PadFocus>();
        focus.canvas = screen;
        focus.sides = new[] { "Top", "Bottom", "Left", "Right" }.Select(name =>
        {
            var side = UiKit.Rect(scene, name, root.Transform, Vector2.Zero, Vector2.One);
            side.Picture("", UiPalette.Gold, catchesTaps: false);
            side.GameObject.SetActive(false);
            return side;
        }).ToArray();
        return focus;
    }
}
