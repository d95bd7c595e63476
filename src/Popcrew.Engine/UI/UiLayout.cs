using System.Numerics;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.UI;

/// <summary>
/// The anchored layout shared by <see cref="RectTransform"/> and the draw list, so what is drawn and what
/// is clicked always agree. Each UI object has a frame whose origin is its pivot; its rectangle and its
/// children are laid out in that frame. An object without a <see cref="RectTransform"/> passes its parent's
/// rectangle on unchanged, apart from its scale.
/// </summary>
internal static class UiLayout
{
    /// <summary>Places a rect inside its parent's rectangle: the pivot's position there and the rect's size.</summary>
    public static void Place(RectTransform rect, UiRect parent, out Vector2 pivotPosition, out Vector2 size)
    {
        var anchorMin = parent.Min + rect.AnchorMin * parent.Size;
        var anchorMax = parent.Min + rect.AnchorMax * parent.Size;
        size = Vector2.Max(Vector2.Zero, anchorMax - anchorMin + rect.SizeDelta);
        pivotPosition = anchorMin + (anchorMax - anchorMin) * rect.Pivot + rect.AnchoredPosition;
    }

    /// <summary>The rectangle of a rect of this size in its own frame, around its pivot.</summary>
    public static UiRect OwnRect(Vector2 pivot, Vector2 size) => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    /// <summary>The frame and own rectangle of <paramref name="child"/>, given its parent's.</summary>
    public static void Child(Transform child, in UiFrame parentFrame, UiRect parentRect, out UiFrame frame, out UiRect rect)
    {
        var origin = parentFrame.Origin;
        rect = parentRect;
        if (child.GameObject.GetComponent<RectTransform>() is { } rectTransform)
        {
            Place(rectTransform, parentRect, out var pivotPosition, out var size);
            origin = parentFrame.ToCanvas(pivotPosition);
            rect = OwnRect(rectTransform.Pivot, size);
        }

        var scale = child.LocalScale;
        frame = new UiFrame(origin, parentFrame.Scale * new Vector2(scale.X, scale.Y));
    }

    /// <summary>Works out the frame and own rectangle of any UI object by walking down from its canvas.</summary>
    public static void Resolve(Transform transform, out UiFrame frame, out UiRect rect)
    {
        if (Canvas.RootOn(transform) is { } canvas)
        {
            frame = UiFrame.Root;
            rect = canvas.CanvasRect;
            return;
        }

        if (transform.Parent == null)
        {
            Child(transform, UiFrame.Root, default, out frame, out rect);
            return;
        }

        Resolve(transform.Parent, out var parentFrame, out var parentRect);
        Child(transform, parentFrame, parentRect, out frame, out rect);
    }
}
