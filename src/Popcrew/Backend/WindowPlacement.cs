namespace Popcrew.Backend;

/// <summary>
/// How the player left the window: its size in its windowed state, where it stood on the desktop (when the
/// platform says), and whether it was full screen. Kept in <see cref="WindowMemory.FileName"/>.
/// </summary>
public sealed record WindowPlacement(int Width, int Height, int? X, int? Y, bool Fullscreen)
{
    /// <summary>Narrowest window the game lays out legibly: the HUD's column needs this many pixels across.</summary>
    public const int MinimumWidth = 320;

    /// <summary>Lowest window the game lays out legibly: the shop, the road and the top bar one above the other.</summary>
    public const int MinimumHeight = 480;

    /// <summary>Largest side or distance from the desktop's origin a remembered window may have; no desktop is larger.</summary>
    public const int MaximumSide = 16384;

    /// <summary>
    /// The placement with every figure within what any desktop could hold, before any monitor is known: a
    /// window.json edited by hand or damaged must never ask the window library for a window it cannot make.
    /// </summary>
    public WindowPlacement WithinAnyDesktop() => this with
    {
        Width = Math.Clamp(Width, MinimumWidth, MaximumSide),
        Height = Math.Clamp(Height, MinimumHeight, MaximumSide),
        X = X is { } left ? Math.Clamp(left, -MaximumSide, MaximumSide) : null,
        Y = Y is { } top ? Math.Clamp(top, -MaximumSide, MaximumSide) : null,
    };

    /// <summary>
    /// The placement brought onto a monitor at (<paramref name="monitorX"/>, <paramref name="monitorY"/>) of the
    /// given size: no larger than the monitor, no smaller than <see cref="MinimumWidth"/> by <see cref="MinimumHeight"/>, and moved so that the
    /// whole window is on it. A window remembered on a monitor since unplugged comes back on this one.
    /// </summary>
    public WindowPlacement ClampTo(int monitorX, int monitorY, int monitorWidth, int monitorHeight)
    {
        int width = Math.Clamp(Width, Math.Min(MinimumWidth, monitorWidth), Math.Max(1, monitorWidth));
        int height = Math.Clamp(Height, Math.Min(MinimumHeight, monitorHeight), Math.Max(1, monitorHeight));
        int? x = X is { } left ? Math.Clamp(left, monitorX, monitorX + monitorWidth - width) : null;
        int? y = Y is { } top ? Math.Clamp(top, monitorY, monitorY + monitorHeight - height) : null;
        return this with { Width = width, Height = height, X = x, Y = y };
    }
}
