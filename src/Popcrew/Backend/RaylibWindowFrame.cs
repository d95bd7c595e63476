/*
 * Wraps each frame's raylib calls in steps: Begin and End must pair up, and full-screen requests
 * raised while input is polled wait as a flag until Shown acts on them.
 */
using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>The open raylib window around each frame: drawing begins and ends, sounds and captures, placement and full screen.</summary>
internal sealed class RaylibWindowFrame(RaylibInputSource input, RaylibAudioBackend audio, WindowScreenCapture capture, PlacementTracker placement) : IWindowFrame
{
    public bool CloseRequested => Raylib.WindowShouldClose();

    public float Begin()
    {
        Raylib.BeginDrawing();
        // Seconds the previous frame took, not the one just begun.
        return Raylib.GetFrameTime();
    }

    public void Drawn()
    {
        audio.Update();
        capture.WriteDue();
    }

    public string? WriteScreenshot(string path)
    {
        try
        {
            return ScreenCapture.WritePng(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // File errors become text, so a failed screenshot does not end the game; other
            // exceptions still pass through.
            return "cannot be written: " + ex.Message.TrimEnd('.');
        }
    }

    public void End() => Raylib.EndDrawing();

    public void Shown()
    {
        placement.Observe();
        if (!input.FullscreenToggleRequested) return;
        // Polling only ever sets this flag; left set, the window would toggle again on every call.
        input.FullscreenToggleRequested = false;
        Raylib.ToggleBorderlessWindowed();
    }
}
