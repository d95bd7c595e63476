using System.Numerics;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;

namespace Popcrew.Game.Bot;

/// <summary>
/// Where on the screen the automatic player puts its finger: on a button where nothing covers it, or on
/// a spot of the screen where no UI catches the touch, the way a player aims at what they see.
/// </summary>
internal static class ScreenPoints
{
    // Spots on a button tried in turn: the middle first, then towards its corners.
    private static readonly Vector2[] ButtonSpots =
    {
        new(0.5f, 0.5f), new(0.3f, 0.5f), new(0.7f, 0.5f), new(0.5f, 0.3f), new(0.5f, 0.7f), new(0.25f, 0.25f), new(0.75f, 0.75f),
    };

    // Free spots tried in turn, as fractions of the screen from the top left: the middle of the play
    // field first, where a thumb rests.
    private static readonly Vector2[] FreeSpots =
    {
        new(0.5f, 0.6f), new(0.5f, 0.5f), new(0.5f, 0.7f), new(0.35f, 0.55f), new(0.65f, 0.55f), new(0.5f, 0.4f),
        new(0.3f, 0.4f), new(0.7f, 0.4f), new(0.5f, 0.3f), new(0.2f, 0.5f), new(0.8f, 0.5f),
    };

    /// <summary>A screen pixel over <paramref name="button"/> that a tap would reach, if it can be clicked now.</summary>
    public static bool TryButton(GameScene scene, Button? button, out Vector2 pixel)
    {
        pixel = default;
        if (button is not { IsClickable: true } || button.GetComponent<RectTransform>() is not { } rect || rect.Canvas is not { } canvas) return false;
        var area = rect.GetCanvasRect();
        var ui = UiSystem.For(scene);
        foreach (var spot in ButtonSpots)
        {
            var point = canvas.CanvasToScreen(new Vector2(area.X + area.Width * spot.X, area.Y + area.Height * spot.Y));
            if (ui.HitTest(point)?.GetComponentInParent<Button>() != button) continue;
            pixel = point;
            return true;
        }

        return false;
    }

    /// <summary>A screen pixel where a press lands on no UI, to start the run or to drag.</summary>
    public static bool TryFree(GameScene scene, out Vector2 pixel)
    {
        var ui = UiSystem.For(scene);
        var screen = new Vector2(scene.Screen.Width, scene.Screen.Height);
        foreach (var spot in FreeSpots)
        {
            pixel = spot * screen;
            if (ui.HitTest(pixel) == null) return true;
        }

        pixel = default;
        return false;
    }
}
