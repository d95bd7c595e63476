namespace Popcrew.Game.Headless;

/// <summary>The parts of a frame that <see cref="PlayAllocations"/> tells apart when a frame of play allocates.</summary>
public enum FramePart
{
    /// <summary>Input read, the scene stepped and the saves handed on.</summary>
    Scene,

    /// <summary>The scene drawn.</summary>
    Drawing,

    /// <summary>The window around the frame: its start and end, sounds, captures, its place noted.</summary>
    Window,
}
