using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>
/// Follows the window through the session so it can be remembered on the way out: the size and place of
/// its windowed state (kept while it is full screen, so leaving full screen next time restores them) and
/// whether it is full screen now.
/// </summary>
internal sealed class PlacementTracker
{
    public PlacementTracker(WindowOptions opened)
    {
        Current = new WindowPlacement(opened.Width, opened.Height, opened.Position?.X, opened.Position?.Y, opened.Fullscreen);
    }

    public WindowPlacement Current { get; private set; }

    /// <summary>Looks at the window after a frame; a new placement is made only when the window moved, so a frame costs nothing.</summary>
    public void Observe()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen())
        {
            if (!Current.Fullscreen) Current = Current with { Fullscreen = true };
            return;
        }

        var position = Raylib.GetWindowPosition();
        Seen(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)position.X, (int)position.Y);
    }

    /// <summary>The windowed window as it stands now.</summary>
    internal void Seen(int width, int height, int x, int y)
    {
        if (Current is { Fullscreen: false } same && same.Width == width && same.Height == height && same.X == x && same.Y == y) return;
        Current = new WindowPlacement(width, height, x, y, Fullscreen: false);
    }
}
