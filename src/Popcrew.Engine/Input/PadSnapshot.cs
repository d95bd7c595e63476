using System.Numerics;

namespace Popcrew.Engine.Input;

/// <summary>The gamepad as an input source reports it for one frame: plugged in or not, the buttons held and the left stick.</summary>
public sealed class PadSnapshot
{
    public bool Connected;

    public PadButton Held;

    /// <summary>The left stick, each axis from -1 to 1, x to the right and y down.</summary>
    public Vector2 Stick;

    /// <summary>Nothing plugged in: no buttons, the stick at rest.</summary>
    public void Unplug()
    {
        Connected = false;
        Held = PadButton.None;
        Stick = Vector2.Zero;
    }
}
