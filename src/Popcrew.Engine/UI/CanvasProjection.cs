using System.Numerics;
using Popcrew.Engine.Rendering;

namespace Popcrew.Engine.UI;

/// <summary>
/// The mapping between one canvas's space and the window's pixels, worked out once so a whole canvas can be
/// laid out or hit-tested without repeating it. Canvas space has its origin at the canvas centre and +y up;
/// screen pixels start at the top left with +y down.
/// </summary>
internal readonly struct CanvasProjection
{
    private readonly Canvas canvas;
    private readonly Camera? camera;
    private readonly float scale;
    private readonly float halfWidth;
    private readonly float halfHeight;

    public CanvasProjection(Canvas canvas)
    {
        this.canvas = canvas;
        var screen = canvas.Scene.Screen;
        halfWidth = screen.Width * 0.5f;
        halfHeight = screen.Height * 0.5f;
        scale = canvas.ScaleFactor;
        camera = canvas.Mode == CanvasMode.World ? canvas.ViewCamera : null;
    }

    public float ScaleFactor => scale;

    private bool InWorld => canvas.Mode == CanvasMode.World;

    public Vector2 ToScreen(Vector2 canvasPoint)
    {
        if (!InWorld) return new Vector2(halfWidth + canvasPoint.X * scale, halfHeight - canvasPoint.Y * scale);
        if (camera == null) return new Vector2(float.NaN);
        var screen = camera.WorldToScreenPoint(canvas.Transform.TransformPoint(new Vector3(canvasPoint, 0f)));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The screen rectangle covering a canvas rectangle (its bounding box when a world canvas is seen at an angle).</summary>
    public UiRect ToScreen(UiRect canvasRect)
    {
        var a = ToScreen(canvasRect.Min);
        var b = ToScreen(canvasRect.Max);
        if (!InWorld) return UiRect.FromCorners(a, b);
        var c = ToScreen(new Vector2(canvasRect.X, canvasRect.YMax));
        var d = ToScreen(new Vector2(canvasRect.XMax, canvasRect.Y));
        return UiRect.FromCorners(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>The canvas point under a screen pixel; false when a world canvas is not under it (seen edge on or behind).</summary>
    public bool TryToCanvas(Vector2 screenPoint, out Vector2 canvasPoint)
    {
        if (!InWorld)
        {
            canvasPoint = new Vector2((screenPoint.X - halfWidth) / scale, (halfHeight - screenPoint.Y) / scale);
            return true;
        }

        canvasPoint = new Vector2(float.NaN);
        if (camera == null) return false;
        var ray = camera.ScreenPointToRay(screenPoint);
        var normal = canvas.Transform.Forward;
        float facing = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(facing) < 1e-6f) return false;
        float distance = Vector3.Dot(canvas.Transform.Position - ray.Origin, normal) / facing;
        if (distance < 0f) return false;
        var local = canvas.Transform.InverseTransformPoint(ray.GetPoint(distance));
        canvasPoint = new Vector2(local.X, local.Y);
        return true;
    }
}
