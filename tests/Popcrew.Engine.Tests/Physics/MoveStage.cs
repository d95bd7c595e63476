namespace Popcrew.Engine.Tests.Physics;

/// <summary>The frame stage in which a <see cref="StepMover"/> moves: physics step, per frame, or after tweens.</summary>
public enum MoveStage
{
    FixedUpdate,
    Update,
    LateUpdate,
}
