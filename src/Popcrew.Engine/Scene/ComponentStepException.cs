namespace Popcrew.Engine.Scene;

/// <summary>A component step threw while the scene was set to stop on errors.</summary>
public sealed class ComponentStepException : Exception
{
    public ComponentStepException(Component component, Exception inner)
        : base($"{component} failed: {inner.Message}", inner)
    {
        Component = component;
    }

    public Component Component { get; }
}
