using System.Numerics;
using Popcrew.Engine.Animation;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Tests.Animation;

/// <summary>Pins the right hand to a point each IK pass and counts the passes.</summary>
internal sealed class IKProbe : Component, IAnimatorIKHandler
{
    public int Calls { get; private set; }

    public Vector3 Goal { get; set; }

    public void OnAnimatorIK(int layerIndex)
    {
        Calls++;
        var animator = GetComponent<Animator>()!;
        animator.SetIKPositionWeight(AvatarGoal.RightHand, 1f);
        animator.SetIKPosition(AvatarGoal.RightHand, Goal);
    }
}
