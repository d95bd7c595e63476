using System.Numerics;

namespace Popcrew.Engine.Input;

/// <summary>What an input source reports for one frame; the source fills it, the scene reads it.</summary>
public sealed class InputSnapshot
{
    public const int ButtonCount = 3;

    public Vector2 PointerPosition;

    public Vector2 ScrollDelta;

    public PointerButton[] Buttons { get; } = new PointerButton[ButtonCount];

    public List<TouchPoint> Touches { get; } = new();

    public HashSet<Key> KeysPressed { get; } = new();

    public HashSet<Key> KeysHeld { get; } = new();

    /// <summary>The first gamepad plugged in; a state, like held keys.</summary>
    public PadSnapshot Pad { get; } = new();

    /// <summary>Whether the window has the keyboard focus; a state, kept from frame to frame like held keys.</summary>
    public bool Focused = true;

    /// <summary>New window size in pixels when it changed this frame.</summary>
    public (int Width, int Height)? Resized;

    /// <summary>Clears the one-frame events, keeping what is held.</summary>
    public void ClearEvents()
    {
        for (int i = 0; i < ButtonCount; i++)
        {
            Buttons[i].Pressed = false;
            Buttons[i].Released = false;
        }

        Touches.Clear();
        KeysPressed.Clear();
        ScrollDelta = Vector2.Zero;
        Resized = null;
    }
}
