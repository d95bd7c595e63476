/*
 * Checks the table that turns the engine's keys into raylib's, first on chosen pairs and then over
 * the whole list of polled keys.
 */
using Popcrew.Engine.Input;
using Raylib_cs;

namespace Popcrew.Backend.Tests.Backend;

public class KeyMapTests
{
    [Theory]
    [InlineData(Key.A, KeyboardKey.A)]
    [InlineData(Key.B, KeyboardKey.B)]
    [InlineData(Key.D, KeyboardKey.D)]
    [InlineData(Key.Z, KeyboardKey.Z)]
    [InlineData(Key.Digit0, KeyboardKey.Zero)]
    [InlineData(Key.Digit9, KeyboardKey.Nine)]
    [InlineData(Key.F1, KeyboardKey.F1)]
    [InlineData(Key.F11, KeyboardKey.F11)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    [InlineData(Key.Space, KeyboardKey.Space)]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    [InlineData(Key.Left, KeyboardKey.Left)]
    [InlineData(Key.None, KeyboardKey.Null)]
    public void EachEngineKeyHasItsKeyboardKey(Key key, KeyboardKey expected)
    {
        Assert.Equal(expected, KeyMap.ToRaylib(key));
    }

    [Fact]
    public void EveryPolledKeyMapsToItsOwnKeyboardKey()
    {
        var mapped = KeyMap.PolledKeys.Select(KeyMap.ToRaylib).ToList();

        // Three checks together show the list is complete: no polled key lacks a counterpart, no
        // two share one, and the count equals the whole enum less Key.None, which maps to Null.
        Assert.DoesNotContain(KeyboardKey.Null, mapped);
        Assert.Equal(mapped.Count, mapped.Distinct().Count());
        Assert.Equal(Enum.GetValues<Key>().Length - 1, KeyMap.PolledKeys.Count);
    }
}
