namespace Popcrew.Engine.Input;

/// <summary>
/// The buttons of a gamepad, by place: <see cref="South"/> is the bottom face button (A on most pads),
/// <see cref="East"/> the right one (B). Flags, so a frame's held buttons are one value.
/// </summary>
[Flags]
public enum PadButton
{
    None = 0,
    South = 1 << 0,
    East = 1 << 1,
    West = 1 << 2,
    North = 1 << 3,
    Start = 1 << 4,
    Back = 1 << 5,
    Up = 1 << 6,
    Down = 1 << 7,
    Left = 1 << 8,
    Right = 1 << 9,
    LeftShoulder = 1 << 10,
    RightShoulder = 1 << 11,
}
