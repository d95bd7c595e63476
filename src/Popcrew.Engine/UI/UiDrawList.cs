using Popcrew.Engine.Scene;

namespace Popcrew.Engine.UI;

/// <summary>
/// The active UI elements of a scene in draw order, with their rectangles: canvases by sort order (equal
/// orders in the order they were enabled), then each canvas depth first, a parent before its children and
/// an object's components in order. The last item is drawn on top. The renderer and the hit tests both read
/// this list, so what is clicked is what is seen. Refreshing reuses the same storage every frame.
/// </summary>
public sealed class UiDrawList
{
    private readonly IReadOnlyList<Canvas> canvases;
    // Room for a full screen of panels, cards and flying coins from the start, so a frame that shows more
    // than any before allocates nothing.
    private const int ItemsRoom = 1024;
    private const int CanvasesRoom = 8;

    private readonly List<Canvas> sorted = new(CanvasesRoom);
    private readonly List<UiDrawItem> items = new(ItemsRoom);

    internal UiDrawList(IReadOnlyList<Canvas> canvases)
    {
        this.canvases = canvases;
    }

    /// <summary>The items of the last <see cref="Refresh"/>.</summary>
    public IReadOnlyList<UiDrawItem> Items => items;

    /// <summary>Lays the UI out as it stands now.</summary>
    public IReadOnlyList<UiDrawItem> Refresh()
    {
        items.Clear();
        SortCanvases();
        foreach (var canvas in sorted)
        {
            var projection = new CanvasProjection(canvas);
            Visit(canvas.Transform, canvas, projection, UiFrame.Root, canvas.CanvasRect, dimmed: false);
        }

        sorted.Clear();
        return items;
    }

    /// <summary>Stable insertion sort: a handful of canvases, and no allocation.</summary>
    private void SortCanvases()
    {
        sorted.Clear();

        // Room for every canvas there is: it grows only when the canvases themselves grew.
        sorted.EnsureCapacity(canvases.Count);
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
            int at = sorted.Count;
            while (at > 0 && sorted[at - 1].SortOrder > canvas.SortOrder) at--;
            sorted.Insert(at, canvas);
        }
    }

    private void Visit(Transform transform, Canvas canvas, in CanvasProjection projection, in UiFrame frame, UiRect rect, bool dimmed)
    {
        var gameObject = transform.GameObject;
        if (gameObject.GetComponent<Button>() is { } button) dimmed = !button.Interactable;
        bool visible = frame.Scale.X != 0f && frame.Scale.Y != 0f;
        var components = gameObject.Components;
        for (int i = 0; visible && i < components.Count; i++)
        {
            if (components[i] is not UiGraphic { IsActiveAndEnabled: true } graphic) continue;
            var canvasRect = frame.ToCanvas(rect);
            items.Add(new UiDrawItem(graphic, canvas, canvasRect, projection.ToScreen(canvasRect), frame.Scale, projection.ScaleFactor, dimmed));
        }

        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.GameObject.IsAlive || !child.GameObject.ActiveInHierarchy) continue;
            UiLayout.Child(child, frame, rect, out var childFrame, out var childRect);
            Visit(child, canvas, projection, childFrame, childRect, dimmed);
        }
    }
}
