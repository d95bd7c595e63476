using System.Numerics;

namespace Popcrew.Engine.Input;

/// <summary>
/// The input of the current frame as game code reads it: mouse buttons (0 left, 1 right, 2 middle)
/// held, pressed or released this frame, the pointer position, the touches and the keys.
/// </summary>
public sealed class InputState
{
    private readonly InputSnapshot snapshot = new();

    public Vector2 PointerPosition => snapshot.PointerPosition;

    public Vector2 ScrollDelta => snapshot.ScrollDelta;

    public int TouchCount => snapshot.Touches.Count;

    public bool TouchSupported { get; set; }

    /// <summary>Whether the window has the keyboard focus this frame.</summary>
    public bool HasFocus => snapshot.Focused;

    /// <summary>Whether the window lost the focus since the last frame (the player switched to another program).</summary>
    public bool FocusLost { get; private set; }

    /// <summary>Whether the pointer was over an interactive UI element when this frame began; set by the UI.</summary>
    public bool PointerOverUi { get; set; }

    /// <summary>Fingers currently over interactive UI; set by the UI.</summary>
    public HashSet<int> FingersOverUi { get; } = new();

    public bool GetMouseButton(int button) => Valid(button) && snapshot.Buttons[button].Held;

    public bool GetMouseButtonDown(int button) => Valid(button) && snapshot.Buttons[button].Pressed;

    public bool GetMouseButtonUp(int button) => Valid(button) && snapshot.Buttons[button].Released;

    public TouchPoint GetTouch(int index) => snapshot.Touches[index];

    public bool GetKeyDown(Key key) => snapshot.KeysPressed.Contains(key);

    public bool GetKey(Key key) => snapshot.KeysHeld.Contains(key);

    /// <summary>Whether the pointer (or the given finger) is over interactive UI.</summary>
    public bool IsPointerOverUi(int fingerId = -1) => fingerId < 0 ? PointerOverUi : FingersOverUi.Contains(fingerId);

    internal void Poll(IInputSource? source)
    {
        bool hadFocus = snapshot.Focused;
        snapshot.ClearEvents();
        source?.Poll(snapshot);
        FocusLost = hadFocus && !snapshot.Focused;
        if (!float.IsFinite(snapshot.PointerPosition.X) || !float.IsFinite(snapshot.PointerPosition.Y)) snapshot.PointerPosition = Vector2.Zero;
    }

    internal (int Width, int Height)? Resized => snapshot.Resized;

    private static bool Valid(int button) => button >= 0 && button < InputSnapshot.ButtonCount;
}
