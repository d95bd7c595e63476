using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Popcrew.Game.UI;

namespace Popcrew.Game.Money;

/// <summary>Conversions between the world and the UI root.</summary>
public static class TransformTools
{
    /// <summary>
    /// The anchored position, measured from the UI root's centre with +y up, of the point on the UI
    /// root that lies over <paramref name="worldPos"/> as the main camera sees it.
    /// </summary>
    public static Vector2 WorldPosToUgui(Vector3 worldPos)
    {
        var ui = UIManager.instance ?? throw new InvalidOperationException("Cannot place a world point on the UI: no UIManager has been created yet.");
        var scene = ui.Scene;
        var camera = Camera.Main(scene) ?? throw new InvalidOperationException("Cannot place a world point on the UI: the scene has no main camera.");
        var screenPoint = camera.WorldToScreenPoint(worldPos);
        float width = scene.Screen.Width;
        float height = scene.Screen.Height;
        var rootSize = ui.Must(ui.GetComponent<RectTransform>(), "UI root's RectTransform").Size;

        // Screen pixels count down from the top; the UI counts up from its centre.
        float fromBottom = height - screenPoint.Y;
        return new Vector2(
            (screenPoint.X - width * 0.5f) / width * rootSize.X,
            (fromBottom - height * 0.5f) / height * rootSize.Y);
    }
}
