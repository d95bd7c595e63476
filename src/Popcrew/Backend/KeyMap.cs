using Popcrew.Engine.Input;
using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>The keyboard key behind each of the engine's keys.</summary>
public static class KeyMap
{
    /// <summary>Every engine key that has a keyboard key, in enum order; polled each frame.</summary>
    public static IReadOnlyList<Key> PolledKeys { get; } = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    private static readonly Dictionary<KeyboardKey, Key> FromKeyboard = PolledKeys.ToDictionary(ToRaylib);

    /// <summary>The engine's key for a keyboard key, <see cref="Key.None"/> for a key the game does not listen to.</summary>
    public static Key FromRaylib(KeyboardKey key) => FromKeyboard.GetValueOrDefault(key, Key.None);

    public static KeyboardKey ToRaylib(Key key) => key switch
    {
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        _ => KeyboardKey.Null,
    };
}
