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

    /// <summary>Looks at the window after a frame.</summary>
    public void Observe()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen())
        {
            Current = Current with { Fullscreen = true };
            return;
        }

        var position = Raylib.GetWindowPosition();
        Current = new WindowPlacement(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)position.X, (int)position.Y, Fullscreen: false);
    }
}
