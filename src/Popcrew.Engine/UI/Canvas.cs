using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.UI;

/// <summary>
/// The root of a UI tree. Positions inside it are in reference pixels with the origin at the canvas centre
/// and +y up. A screen canvas is scaled to the window by <see cref="ScaleFactor"/>, blending between fitting
/// the reference width and the reference height. A canvas under another canvas is laid out as an ordinary
/// UI object of the outer one and its own settings are not used.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasMode Mode { get; set; } = CanvasMode.ScreenOverlay;

    /// <summary>The window size the UI was designed for, portrait by default.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 scales with the window's width, 1 with its height; in between blends the two (in log space).</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases draw in rising sort order; a higher one is drawn, and clicked, on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>The camera a world canvas is seen through, or that a screen-camera canvas stands in front of; the main camera when null.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Distance in front of its camera at which a screen-camera canvas stands, for world positions of its objects.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Screen pixels per canvas unit; always 1 for a world canvas, whose transform scale does that job.</summary>
    public float ScaleFactor
    {
        get
        {
            if (Mode == CanvasMode.World) return 1f;
            var screen = Scene.Screen;
            float logWidth = MathF.Log2(screen.Width / MathF.Max(1f, ReferenceResolution.X));
            float logHeight = MathF.Log2(screen.Height / MathF.Max(1f, ReferenceResolution.Y));
            float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
        }
    }

    /// <summary>The canvas's size in canvas units: the window seen at the scale factor, or the reference size in the world.</summary>
    public Vector2 Size
    {
        get
        {
            if (Mode == CanvasMode.World) return ReferenceResolution;
            var screen = Scene.Screen;
            return new Vector2(screen.Width, screen.Height) / ScaleFactor;
        }
    }

    /// <summary>The whole canvas in its own space, centred on the origin.</summary>
    public UiRect CanvasRect
    {
        get
        {
            var size = Size;
            return new UiRect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        }
    }

    /// <summary>Whether no other canvas lies above this one.</summary>
    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() == null;

    internal Camera? ViewCamera => WorldCamera ?? Camera.Main(Scene);

    /// <summary>The canvas point under a screen pixel; NaN when a world canvas is not under that pixel.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPixels)
    {
        new CanvasProjection(this).TryToCanvas(screenPixels, out var point);
        return point;
    }

    public bool TryScreenToCanvas(Vector2 screenPixels, out Vector2 canvasPoint) =>
        new CanvasProjection(this).TryToCanvas(screenPixels, out canvasPoint);

    /// <summary>The screen pixel (from the top left) where a canvas point is drawn.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => new CanvasProjection(this).ToScreen(canvasPoint);

    public UiRect CanvasToScreen(UiRect canvasRect) => new CanvasProjection(this).ToScreen(canvasRect);

    /// <summary>
    /// The world point of a canvas point: on the canvas plane for a world canvas; <see cref="PlaneDistance"/>
    /// in front of the camera for a screen-camera canvas; for an overlay, the screen pixel counted from the
    /// bottom left at depth 0, as overlay UI has no place in the world.
    /// </summary>
    public Vector3 CanvasToWorld(Vector2 canvasPoint)
    {
        if (Mode == CanvasMode.World) return Transform.TransformPoint(new Vector3(canvasPoint, 0f));
        var screen = CanvasToScreen(canvasPoint);
        if (Mode == CanvasMode.ScreenCamera && ViewCamera is { } camera) return camera.ScreenToWorldPoint(new Vector3(screen, PlaneDistance));
        return new Vector3(screen.X, Scene.Screen.Height - screen.Y, 0f);
    }

    /// <summary>The root canvas on this object, if it carries one.</summary>
    internal static Canvas? RootOn(Transform transform) =>
        transform.GameObject.GetComponent<Canvas>() is { IsRootCanvas: true } canvas ? canvas : null;

    protected internal override void OnEnable() => UiSystem.For(Scene).Register(this);

    protected internal override void OnDisable() => UiSystem.For(Scene).Unregister(this);
}
