using System.Numerics;
using Popcrew.Engine.Input;
using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>
/// Reads the window's mouse, touch screen, keyboard, gamepad, focus and size into each frame's input, in the pixels
/// of the play area: the scene's screen is the area, and positions count from its top-left corner. The left,
/// right and middle mouse buttons are the engine's buttons 0, 1 and 2; real fingers become touches with
/// phases. Keys come from the window's queue of key presses and, on X11, buttons from the server's own
/// raw events, so a tap or a click shorter than a frame is not lost.
/// F11 and Alt+Enter are the window's own: they ask for full screen and Alt+Enter does not reach the game.
/// </summary>
public sealed class RaylibInputSource : IInputSource, IDisposable
{
    private const int MaxFingers = 10;

    private static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    private readonly TouchTracker touches = new();
    private readonly InputEventQueue events = new();
    private readonly RawButtonFeed? rawButtons = RawButtonFeed.TryOpen();
    private readonly (int Id, Vector2 Position)[] fingers = new (int, Vector2)[MaxFingers];
    private (int Width, int Height) reportedSize;

    /// <summary>The play area of the window at the last poll.</summary>
    public PlayArea Area { get; private set; } = PlayArea.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Set when F11 or Alt+Enter was pressed since the window last took it.</summary>
    public bool FullscreenToggleRequested { get; set; }

    public void Poll(InputSnapshot snapshot)
    {
        Area = PlayArea.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        bool hadFocus = snapshot.Focused;
        snapshot.Focused = Raylib.IsWindowFocused();
        snapshot.PointerPosition = Area.ToPlay(MousePosition());
        snapshot.ScrollDelta = Raylib.GetMouseWheelMoveV();
        // Keys and buttons let go while another program has the keyboard never report their release here.
        if (hadFocus && !snapshot.Focused) events.ReleaseAll();
        QueueButtons();
        QueueKeys();
        events.Drain(snapshot);
        PollTouches(snapshot);
        PadReader.Read(snapshot.Pad);
        var size = (Area.Width, Area.Height);
        if (size != reportedSize)
        {
            snapshot.Resized = size;
            reportedSize = size;
        }
    }

    public void Dispose() => rawButtons?.Dispose();

    /// <summary>The pointer in window pixels; from the X server when its buttons come from there, to keep the two in step.</summary>
    private Vector2 MousePosition()
    {
        if (rawButtons != null && rawButtons.TryPointer(out var desktop)) return desktop - Raylib.GetWindowPosition();
        return Raylib.GetMousePosition();
    }

    private void QueueButtons()
    {
        if (rawButtons != null)
        {
            rawButtons.Drain(events, acceptPresses: Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen());
            return;
        }

        for (int i = 0; i < Buttons.Length; i++)
        {
            if (Raylib.IsMouseButtonPressed(Buttons[i])) events.ButtonDown(i);
            if (Raylib.IsMouseButtonReleased(Buttons[i])) events.ButtonUp(i);
            bool down = Raylib.IsMouseButtonDown(Buttons[i]);
            if (down && !events.IsButtonHeld(i)) events.ButtonDown(i);
            else if (!down && events.IsButtonHeld(i)) events.ButtonUp(i);
        }
    }

    private void QueueKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var pressed = (KeyboardKey)code;
            bool altEnter = alt && pressed is KeyboardKey.Enter or KeyboardKey.KpEnter;
            if (pressed == KeyboardKey.F11 || altEnter) FullscreenToggleRequested = true;
            if (!altEnter) events.KeyDown(KeyMap.FromRaylib(pressed));
        }

        // A key whose release was reported, or that went down without a press in the queue, is settled here.
        var keys = KeyMap.PolledKeys;
        for (int i = 0; i < keys.Count; i++)
        {
            bool down = Raylib.IsKeyDown(KeyMap.ToRaylib(keys[i]));
            if (!down && events.IsKeyHeld(keys[i])) events.KeyUp(keys[i]);
        }
    }

    private void PollTouches(InputSnapshot snapshot)
    {
        if (!snapshot.Focused)
        {
            touches.Cancel(snapshot.Touches);
            return;
        }

        // Only real fingers count here: a held mouse button is not reported as a touch, so nothing arrives twice.
        int count = Math.Min(Raylib.GetTouchPointCount(), MaxFingers);
        for (int i = 0; i < count; i++) fingers[i] = (Raylib.GetTouchPointId(i), Area.ToPlay(Raylib.GetTouchPosition(i)));
        touches.Update(fingers.AsSpan(0, count), snapshot.Touches);
    }
}
