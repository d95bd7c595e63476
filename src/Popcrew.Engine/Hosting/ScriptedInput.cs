using System.Numerics;
using Popcrew.Engine.Input;

namespace Popcrew.Engine.Hosting;

/// <summary>
/// Input fed by code: a test or an automatic player presses, drags and releases at screen positions,
/// touches with finger ids and presses keys. Events queued before a frame are seen in that frame.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly bool[] held = new bool[InputSnapshot.ButtonCount];
    private readonly bool[] pressed = new bool[InputSnapshot.ButtonCount];
    private readonly bool[] released = new bool[InputSnapshot.ButtonCount];
    private readonly Dictionary<int, (Vector2 Position, Vector2 Last)> fingers = new();
    private readonly List<TouchPoint> touchEvents = new();
    private readonly HashSet<Key> keysPressed = new();
    private readonly HashSet<Key> keysHeld = new();
    private readonly HashSet<int> began = new();
    private readonly List<int> fingerIds = new();
    private Vector2 pointer;
    private (int, int)? resize;
    private bool focused = true;
    private bool padConnected;
    private PadButton padHeld;
    private PadButton padTapped;
    private Vector2 padStick;

    public Vector2 Pointer => pointer;

    public void PointerDown(float x, float y, int button = 0)
    {
        pointer = new Vector2(x, y);
        held[button] = true;
        pressed[button] = true;
    }

    public void PointerMove(float x, float y) => pointer = new Vector2(x, y);

    /// <summary>
    /// Leaves pressed alone, so a down and an up between two polls reach the frame as Pressed and
    /// Released with Held false.
    /// </summary>
    public void PointerUp(float x, float y, int button = 0)
    {
        pointer = new Vector2(x, y);
        held[button] = false;
        released[button] = true;
    }

    public void TouchBegin(int fingerId, float x, float y)
    {
        var p = new Vector2(x, y);
        fingers[fingerId] = (p, p);
        touchEvents.Add(new TouchPoint(fingerId, p, Vector2.Zero, TouchPhase.Began));
    }

    public void TouchMove(int fingerId, float x, float y)
    {
        if (!fingers.TryGetValue(fingerId, out var f)) return;
        fingers[fingerId] = (new Vector2(x, y), f.Position);
    }

    public void TouchEnd(int fingerId, float x, float y)
    {
        // An unknown finger is ignored; a known one leaves the dictionary here, so Poll's finger
        // loop adds nothing after its Ended event.
        if (!fingers.Remove(fingerId, out var f)) return;
        var p = new Vector2(x, y);
        touchEvents.Add(new TouchPoint(fingerId, p, p - f.Position, TouchPhase.Ended));
    }

    /// <summary>
    /// Gives a one-frame press only; GetKey stays false unless HoldKey is called too.
    /// </summary>
    public void PressKey(Key key) => keysPressed.Add(key);

    public void HoldKey(Key key, bool down)
    {
        if (down) keysHeld.Add(key);
        else keysHeld.Remove(key);
    }

    public void Resize(int width, int height) => resize = (width, height);

    /// <summary>A gamepad plugged in or pulled out; pulled out, it lets go of everything.</summary>
    public void PlugPad(bool connected)
    {
        padConnected = connected;
        if (connected) return;
        padHeld = PadButton.None;
        padTapped = PadButton.None;
        padStick = Vector2.Zero;
    }

    /// <summary>A pad button pressed in the next frame and let go in the one after.</summary>
    public void TapPad(PadButton button) => padTapped |= button;

    public void HoldPad(PadButton button, bool down) => padHeld = down ? padHeld | button : padHeld & ~button;

    /// <summary>Leans the left stick to (<paramref name="x"/>, <paramref name="y"/>), each from -1 to 1, until leant again.</summary>
    public void LeanStick(float x, float y) => padStick = new Vector2(x, y);

    /// <summary>The window gains or loses the keyboard focus, as when the player switches programs.</summary>
    public void SetFocus(bool hasFocus) => focused = hasFocus;

    public void Poll(InputSnapshot snapshot)
    {
        snapshot.PointerPosition = pointer;
        for (int i = 0; i < held.Length; i++)
        {
            snapshot.Buttons[i] = new PointerButton { Held = held[i], Pressed = pressed[i], Released = released[i] };
            pressed[i] = false;
            released[i] = false;
        }

        began.Clear();
        foreach (var t in touchEvents)
        {
            snapshot.Touches.Add(t);
            if (t.Phase == TouchPhase.Began) began.Add(t.FingerId);
        }

        foreach (var (id, f) in fingers)
        {
            if (began.Contains(id)) continue;
            var delta = f.Position - f.Last;
            snapshot.Touches.Add(new TouchPoint(id, f.Position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }

        fingerIds.Clear();
        fingerIds.AddRange(fingers.Keys);
        foreach (var id in fingerIds) fingers[id] = (fingers[id].Position, fingers[id].Position);
        touchEvents.Clear();
        foreach (var k in keysPressed) snapshot.KeysPressed.Add(k);
        snapshot.KeysHeld.Clear();
        foreach (var k in keysHeld) snapshot.KeysHeld.Add(k);
        keysPressed.Clear();
        snapshot.Resized = resize;
        resize = null;
        snapshot.Pad.Connected = padConnected;
        snapshot.Pad.Held = padConnected ? padHeld | padTapped : PadButton.None;
        snapshot.Pad.Stick = padConnected ? padStick : Vector2.Zero;
        padTapped = PadButton.None;
        snapshot.Focused = focused;
    }
}
