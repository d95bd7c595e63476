using System.Numerics;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Tests.Physics;

/// <summary>Moves its object by a fixed step in the frame stage a test picks, like game code or a tween would.</summary>
internal sealed class StepMover : Component
{
    public Vector3 Delta { get; set; }

    public MoveStage Stage { get; set; } = MoveStage.Update;

    protected internal override void FixedUpdate()
    {
        if (Stage == MoveStage.FixedUpdate) Transform.Position += Delta;
    }

    protected internal override void Update()
    {
        if (Stage == MoveStage.Update) Transform.Position += Delta;
    }

    protected internal override void LateUpdate()
    {
        if (Stage == MoveStage.LateUpdate) Transform.Position += Delta;
    }
}
