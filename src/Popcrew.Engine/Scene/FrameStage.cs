namespace Popcrew.Engine.Scene;

/// <summary>Points of the frame at which engine systems (UI events, physics, tweens) run.</summary>
public enum FrameStage
{
    /// <summary>Right after input is polled, before any component step: UI hit tests and clicks.</summary>
    AfterInput,

    /// <summary>Inside each fixed physics step, after the components' physics steps: contacts.</summary>
    PhysicsStep,

    /// <summary>After the per-frame steps and the resumed routines: tween updates.</summary>
    Tweens,

    /// <summary>After the after-all-per-frame steps, before deferred removals.</summary>
    LateFrame,
}
