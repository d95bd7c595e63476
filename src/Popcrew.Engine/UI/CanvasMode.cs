namespace Popcrew.Engine.UI;

public enum CanvasMode
{
    /// <summary>Drawn over everything, covering the window.</summary>
    ScreenOverlay,

    /// <summary>Covers the window like an overlay, and stands at a distance in front of a camera for world maths.</summary>
    ScreenCamera,

    /// <summary>A flat panel in the world; its transform places it and its scale turns canvas units into world units.</summary>
    World,
}
