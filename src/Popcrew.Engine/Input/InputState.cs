using System.Numerics;

namespace Popcrew.Engine.Input;

/// <summary>
/// The input of the current frame as game code reads it: mouse buttons (0 left, 1 right, 2 middle)
/// held, pressed or released this frame, the pointer position, the touches, the keys and a gamepad.
/// A push of the left stick past half way counts as its d-pad button for menus, so either moves a focus.
/// </summary>
public sealed class InputState
{
    /// <summary>How far the stick must lean to count as a d-pad press.</summary>
    public const float StickPress = 0.5f;

    /// <summary>Below this lean the stick counts as at rest: worn sticks never quite centre.</summary>
    public const float StickDeadZone = 0.2f;

    private readonly InputSnapshot snapshot = new();
    private PadButton padHeld;
    private PadButton padPressed;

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

    /// <summary>Whether a gamepad is plugged in this frame.</summary>
    public bool PadConnected => snapshot.Pad.Connected;

    /// <summary>The left stick with its dead zone taken out: zero at rest, each axis up to 1.</summary>
    public Vector2 PadStick { get; private set; }

    /// <summary>Whether the gamepad was the last thing the player used, rather than the mouse, a finger or the keys.</summary>
    public bool PadUsedLast { get; private set; }

    /// <summary>Whether <paramref name="button"/> is held (a d-pad direction also by the stick).</summary>
    public bool GetPadButton(PadButton button) => (padHeld & button) != 0;

    /// <summary>Whether <paramref name="button"/> went down this frame (a d-pad direction also by the stick).</summary>
    public bool GetPadButtonDown(PadButton button) => (padPressed & button) != 0;

    /// <summary>Whether the pointer (or the given finger) is over interactive UI.</summary>
    public bool IsPointerOverUi(int fingerId = -1) => fingerId < 0 ? PointerOverUi : FingersOverUi.Contains(fingerId);

    internal void Poll(IInputSource? source)
    {
        bool hadFocus = snapshot.Focused;
        snapshot.ClearEvents();
        source?.Poll(snapshot);
        FocusLost = hadFocus && !snapshot.Focused;
        if (!float.IsFinite(snapshot.PointerPosition.X) || !float.IsFinite(snapshot.PointerPosition.Y)) snapshot.PointerPosition = Vector2.Zero;
        ReadPad();
    }

    private void ReadPad()
    {
        var pad = snapshot.Pad;
        if (!pad.Connected) pad.Unplug();
        var stick = pad.Stick;
        if (!float.IsFinite(stick.X) || !float.IsFinite(stick.Y)) stick = Vector2.Zero;
        PadStick = new Vector2(OutOfDeadZone(stick.X), OutOfDeadZone(stick.Y));
        var held = pad.Held | StickAsDpad(stick);
        padPressed = held & ~padHeld;
        padHeld = held;
        if (padPressed != PadButton.None) PadUsedLast = true;
        else if (snapshot.KeysPressed.Count > 0 || snapshot.Touches.Count > 0 || AnyButtonPressed()) PadUsedLast = false;
    }

    private bool AnyButtonPressed()
    {
        for (int i = 0; i < InputSnapshot.ButtonCount; i++)
        {
            if (snapshot.Buttons[i].Pressed) return true;
        }

        return false;
    }

    private static PadButton StickAsDpad(Vector2 stick)
    {
        var held = PadButton.None;
        if (stick.X <= -StickPress) held |= PadButton.Left;
        if (stick.X >= StickPress) held |= PadButton.Right;
        if (stick.Y <= -StickPress) held |= PadButton.Up;
        if (stick.Y >= StickPress) held |= PadButton.Down;
        return held;
    }

    private static float OutOfDeadZone(float axis)
    {
        float lean = Math.Clamp(MathF.Abs(axis), 0f, 1f);
        if (lean < StickDeadZone) return 0f;
        return MathF.CopySign((lean - StickDeadZone) / (1f - StickDeadZone), axis);
    }

    internal (int Width, int Height)? Resized => snapshot.Resized;

    private static bool Valid(int button) => button >= 0 && button < InputSnapshot.ButtonCount;
}
