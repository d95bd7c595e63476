using System.Numerics;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.UI;

/// <summary>
/// The rectangle of a UI object, anchored in its parent's rectangle. <see cref="AnchoredPosition"/> is the UI
/// position: the pivot's offset from the anchor point. The object's Transform still holds the parenting, and
/// its LocalScale scales the object and its children about the pivot (a zero scale hides the object from
/// clicks), but its LocalPosition and rotation play no part in UI layout.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Where the lower-left corner is anchored, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = Centre;

    /// <summary>Where the upper-right corner is anchored; when the two anchors differ the rect stretches with its parent.</summary>
    public Vector2 AnchorMax { get; set; } = Centre;

    /// <summary>The point of the rect that <see cref="AnchoredPosition"/> places and that scaling keeps still, as a fraction of its size.</summary>
    public Vector2 Pivot { get; set; } = Centre;

    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size beyond the span between the anchors: the plain size when both anchors meet.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The rectangle in the parent's space, whose origin is the parent's pivot; own scale not applied.</summary>
    public UiRect Rect
    {
        get
        {
            if (Canvas.RootOn(Transform) is { } canvas) return canvas.CanvasRect;
            Place(out var pivotPosition, out var size);
            var own = UiLayout.OwnRect(Pivot, size);
            return own with { X = own.X + pivotPosition.X, Y = own.Y + pivotPosition.Y };
        }
    }

    /// <summary>Width and height in the object's own units.</summary>
    public Vector2 Size
    {
        get
        {
            if (Canvas.RootOn(Transform) is { } canvas) return canvas.Size;
            Place(out _, out var size);
            return size;
        }
    }

    /// <summary>The pivot's position in canvas space, every ancestor's scale included. Setting it moves <see cref="AnchoredPosition"/>.</summary>
    public Vector2 CanvasPosition
    {
        get
        {
            UiLayout.Resolve(Transform, out var frame, out _);
            return frame.Origin;
        }
        set
        {
            if (Canvas.RootOn(Transform) != null || Transform.Parent == null) return;
            UiLayout.Resolve(Transform.Parent, out var parentFrame, out _);
            Place(out var pivotPosition, out _);
            var wanted = value - parentFrame.Origin;
            var scale = parentFrame.Scale;
            // An axis squashed to nothing by an ancestor has no position to move to; leave it.
            var shift = new Vector2(
                MathF.Abs(scale.X) < 1e-9f ? 0f : wanted.X / scale.X - pivotPosition.X,
                MathF.Abs(scale.Y) < 1e-9f ? 0f : wanted.Y / scale.Y - pivotPosition.Y);
            AnchoredPosition += shift;
        }
    }

    /// <summary>The root canvas this object is drawn on, or null outside any canvas.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? root = null;
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { } canvas) root = canvas;
            }

            return root;
        }
    }

    /// <summary>The screen pixel (from the top left) where the pivot is drawn.</summary>
    public Vector2 ScreenPosition => Canvas is { } canvas ? canvas.CanvasToScreen(CanvasPosition) : CanvasPosition;

    /// <summary>The pivot's world position as its canvas defines it (see <see cref="Canvas.CanvasToWorld"/>).</summary>
    public Vector3 WorldPosition => Canvas is { } canvas ? canvas.CanvasToWorld(CanvasPosition) : new Vector3(CanvasPosition, 0f);

    /// <summary>The rectangle as drawn, in canvas space: own and ancestors' scale applied.</summary>
    public UiRect GetCanvasRect()
    {
        UiLayout.Resolve(Transform, out var frame, out var own);
        return frame.ToCanvas(own);
    }

    private void Place(out Vector2 pivotPosition, out Vector2 size)
    {
        var parentRect = default(UiRect);
        if (Transform.Parent != null) UiLayout.Resolve(Transform.Parent, out _, out parentRect);
        UiLayout.Place(this, parentRect, out pivotPosition, out size);
    }
}
