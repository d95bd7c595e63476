using System.Numerics;
using Popcrew.Engine.Input;
using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>
/// Reads the window's mouse, touch screen, keyboard and size into each frame's input. The left, right and
/// middle mouse buttons are the engine's buttons 0, 1 and 2; real fingers become touches with phases.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private const int MaxFingers = 10;

    private static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    private readonly TouchTracker touches = new();
    private readonly (int Id, Vector2 Position)[] fingers = new (int, Vector2)[MaxFingers];
    private (int Width, int Height) reportedSize;

    public void Poll(InputSnapshot snapshot)
    {
        snapshot.PointerPosition = Raylib.GetMousePosition();
        snapshot.ScrollDelta = Raylib.GetMouseWheelMoveV();
        for (int i = 0; i < Buttons.Length; i++)
        {
            snapshot.Buttons[i] = new PointerButton
            {
                Held = Raylib.IsMouseButtonDown(Buttons[i]),
                Pressed = Raylib.IsMouseButtonPressed(Buttons[i]),
                Released = Raylib.IsMouseButtonReleased(Buttons[i]),
            };
        }

        PollTouches(snapshot);
        PollKeys(snapshot);
        var size = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (size != reportedSize)
        {
            snapshot.Resized = size;
            reportedSize = size;
        }
    }

    private void PollTouches(InputSnapshot snapshot)
    {
        if (!Raylib.IsWindowFocused())
        {
            touches.Cancel(snapshot.Touches);
            return;
        }

        // Only real fingers count here: a held mouse button is not reported as a touch, so nothing arrives twice.
        int count = Math.Min(Raylib.GetTouchPointCount(), MaxFingers);
        for (int i = 0; i < count; i++) fingers[i] = (Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i));
        touches.Update(fingers.AsSpan(0, count), snapshot.Touches);
    }

    private static void PollKeys(InputSnapshot snapshot)
    {
        var keys = KeyMap.PolledKeys;
        for (int i = 0; i < keys.Count; i++)
        {
            var key = KeyMap.ToRaylib(keys[i]);
            if (Raylib.IsKeyPressed(key)) snapshot.KeysPressed.Add(keys[i]);
            if (Raylib.IsKeyDown(key)) snapshot.KeysHeld.Add(keys[i]);
        }
    }
}
