namespace Popcrew.Engine.Scene;

/// <summary>Size of the surface the scene is drawn on, in pixels.</summary>
public sealed class ScreenInfo
{
    public ScreenInfo(int width, int height)
    {
        Resize(width, height);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Counts size changes, so views that depend on the size know when to lay out again.</summary>
    public int Version { get; private set; }

    /// <summary>Sets the size; sizes below one pixel are raised to one so no view divides by zero.</summary>
    public void Resize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        Version++;
    }
}
