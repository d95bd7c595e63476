namespace Popcrew.Engine.Scene;

/// <summary>Which of the per-frame steps a component type overrides, so the scene only calls those.</summary>
[Flags]
internal enum ComponentSteps
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
