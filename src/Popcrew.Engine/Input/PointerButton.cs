namespace Popcrew.Engine.Input;

/// <summary>State of one mouse button in a frame, as the input source reports it.</summary>
public struct PointerButton
{
    public bool Held;
    public bool Pressed;
    public bool Released;
}
