using System.Numerics;
using Popcrew.Engine.Input;
using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>
/// Reads the first gamepad the window library knows into each frame's input. The library picks pads
/// plugged in or pulled out while the game runs, so a pad that comes or goes is taken up or let go at the
/// next frame without a restart.
/// </summary>
public static class PadReader
{
    private const int MostPads = 4;

    private static readonly (GamepadButton From, PadButton To)[] Buttons =
    {
        (GamepadButton.RightFaceDown, PadButton.South),
        (GamepadButton.RightFaceRight, PadButton.East),
        (GamepadButton.RightFaceLeft, PadButton.West),
        (GamepadButton.RightFaceUp, PadButton.North),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.MiddleLeft, PadButton.Back),
        (GamepadButton.LeftFaceUp, PadButton.Up),
        (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left),
        (GamepadButton.LeftFaceRight, PadButton.Right),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
    };

    public static void Read(PadSnapshot pad)
    {
        int found = -1;
        for (int i = 0; i < MostPads && found < 0; i++)
        {
            if (Raylib.IsGamepadAvailable(i)) found = i;
        }

        if (found < 0)
        {
            pad.Unplug();
            return;
        }

        pad.Connected = true;
        var held = PadButton.None;
        foreach (var (from, to) in Buttons)
        {
            if (Raylib.IsGamepadButtonDown(found, from)) held |= to;
        }

        pad.Held = held;
        pad.Stick = new Vector2(Raylib.GetGamepadAxisMovement(found, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(found, GamepadAxis.LeftY));
    }
}
