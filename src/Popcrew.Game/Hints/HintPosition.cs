using System.Numerics;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;

namespace Popcrew.Game.Hints;

/// <summary>
/// The position a hint moves by: the anchored position of a UI object (its transform's local position
/// plays no part in UI layout), or the local position of anything else.
/// </summary>
public static class HintPosition
{
    public static Vector3 Get(Transform transform) =>
        transform.GameObject.GetComponent<RectTransform>() is { } rect
            ? new Vector3(rect.AnchoredPosition, 0f)
            : transform.LocalPosition;

    public static void Set(Transform transform, Vector3 position)
    {
        if (transform.GameObject.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2(position.X, position.Y);
        else transform.LocalPosition = position;
    }
}
