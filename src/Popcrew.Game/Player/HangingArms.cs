using Popcrew.Engine.Animation;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;

namespace Popcrew.Game.Player;

/// <summary>
/// Shows a shooter's arms hanging at its sides while its hands are free. When a hand is pinned to its
/// goal the window draws that arm reaching out to it, so the hanging one is hidden. Put it after the
/// <see cref="IK"/> on the object, so it sees the hand weights of the same frame.
/// </summary>
public sealed class HangingArms : Component, IAnimatorIKHandler
{
    public ShapeRenderer? leftArm;
    public ShapeRenderer? rightArm;

    public void OnAnimatorIK(int layerIndex)
    {
        if (GetComponent<Animator>() is not { } animator) return;
        if (leftArm != null) leftArm.Visible = animator.GetIKPositionWeight(AvatarGoal.LeftHand) <= 0f;
        if (rightArm != null) rightArm.Visible = animator.GetIKPositionWeight(AvatarGoal.RightHand) <= 0f;
    }
}
