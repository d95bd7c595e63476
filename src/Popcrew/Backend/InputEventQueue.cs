using Popcrew.Engine.Input;

namespace Popcrew.Backend;

/// <summary>
/// The presses and releases the window reported since the last frame, handed to the game as that frame's
/// input. Events are kept rather than the state sampled, so a button or key pressed and released between two
/// frames still reaches the game: pressed and released in the same frame, held no longer, counted once. Two
/// presses inside one frame are still one press, as the game reads no more than one per frame.
/// </summary>
public sealed class InputEventQueue
{
    private readonly PointerButton[] buttons = new PointerButton[InputSnapshot.ButtonCount];
    private readonly HashSet<Key> keysPressed = new();
    private readonly HashSet<Key> keysHeld = new();

    public void ButtonDown(int button)
    {
        if (!Valid(button)) return;
        buttons[button].Pressed = true;
        buttons[button].Held = true;
    }

    public void ButtonUp(int button)
    {
        if (!Valid(button) || !buttons[button].Held) return;
        buttons[button].Released = true;
        buttons[button].Held = false;
    }

    public bool IsButtonHeld(int button) => Valid(button) && buttons[button].Held;

    public void KeyDown(Key key)
    {
        if (key == Key.None) return;
        keysPressed.Add(key);
        keysHeld.Add(key);
    }

    public void KeyUp(Key key) => keysHeld.Remove(key);

    public bool IsKeyHeld(Key key) => keysHeld.Contains(key);

    /// <summary>Lets go of everything at once, as when the window loses the focus with a key or button down.</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < buttons.Length; i++) ButtonUp(i);
        keysHeld.Clear();
    }

    /// <summary>Writes the frame's buttons and keys into <paramref name="snapshot"/> and starts the next frame.</summary>
    public void Drain(InputSnapshot snapshot)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            snapshot.Buttons[i] = buttons[i];
            buttons[i].Pressed = false;
            buttons[i].Released = false;
        }

        foreach (var key in keysPressed) snapshot.KeysPressed.Add(key);
        snapshot.KeysHeld.Clear();
        foreach (var key in keysHeld) snapshot.KeysHeld.Add(key);
        keysPressed.Clear();
    }

    private static bool Valid(int button) => button >= 0 && button < InputSnapshot.ButtonCount;
}
