namespace Popcrew.Engine.Input;

/// <summary>Where a frame's input comes from: the window, a script in a test, or an automatic player.</summary>
public interface IInputSource
{
    /// <summary>Writes this frame's input into <paramref name="snapshot"/>, whose events were cleared.</summary>
    void Poll(InputSnapshot snapshot);
}
