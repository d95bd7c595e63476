using System.Numerics;

namespace Popcrew.Engine.UI;

/// <summary>
/// One UI element to draw, with its placement worked out. <see cref="ScreenRect"/> is in window pixels
/// from the top left; <see cref="CanvasRect"/> in canvas units with +y up (the exact rectangle on a world
/// canvas, whose screen rectangle is only a bounding box). A label's line height in pixels is its font size
/// times <see cref="Scale"/>.Y times <see cref="ScaleFactor"/>. <see cref="Dimmed"/> marks elements of a
/// button that is not interactable, which players expect to see greyed out.
/// </summary>
public readonly record struct UiDrawItem(
    UiGraphic Graphic,
    Canvas Canvas,
    UiRect CanvasRect,
    UiRect ScreenRect,
    Vector2 Scale,
    float ScaleFactor,
    bool Dimmed);
