using System.Numerics;

namespace Popcrew.Backend;

/// <summary>
/// The portrait rectangle of the window the game is played in: the largest 9:16 area that fits, centred, in
/// whole pixels. A wide window gets bars left and right, a very tall one above and below. The scene only ever
/// sees this area: its screen is the area's size, and pointer positions are counted from its top-left corner,
/// so a press in a bar lands outside every panel (left of 0, say) and still starts and steers the run.
/// In a window wider than the area the world is drawn across the whole width (<see cref="WorldIn"/>): the
/// camera sees more of the road's sides while the HUD, the panels and every press keep to the area.
/// </summary>
public readonly record struct PlayArea(int X, int Y, int Width, int Height)
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    /// <summary>The area for a window of the given size in pixels; a degenerate window gets a one-pixel area.</summary>
    public static PlayArea Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int width, height;
        if ((long)windowWidth * AspectHeight > (long)windowHeight * AspectWidth)
        {
            height = windowHeight;
            width = Math.Max(1, (int)Math.Round(windowHeight * (double)AspectWidth / AspectHeight));
        }
        else
        {
            width = windowWidth;
            height = Math.Max(1, (int)Math.Round(windowWidth * (double)AspectHeight / AspectWidth));
        }

        return new PlayArea((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>
    /// Where the world is drawn in a window <paramref name="windowWidth"/> pixels wide: as wide as the window
    /// when the window is wider than the area, at the area's height, so the area's own part of the picture is
    /// the same as before and the sides show more of the world; the area itself in a tall window.
    /// </summary>
    public PlayArea WorldIn(int windowWidth) => windowWidth > Width ? this with { X = 0, Width = windowWidth } : this;

    /// <summary>A window pixel in play-area pixels; outside the area for a point in a bar.</summary>
    public Vector2 ToPlay(Vector2 windowPoint) => new(windowPoint.X - X, windowPoint.Y - Y);

    /// <summary>A play-area pixel in window pixels.</summary>
    public Vector2 ToWindow(Vector2 playPoint) => new(playPoint.X + X, playPoint.Y + Y);

    /// <summary>Whether a window pixel falls inside the area rather than in a bar.</summary>
    public bool Contains(Vector2 windowPoint) =>
        windowPoint.X >= X && windowPoint.X < X + Width && windowPoint.Y >= Y && windowPoint.Y < Y + Height;
}
