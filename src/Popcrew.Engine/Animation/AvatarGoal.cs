namespace Popcrew.Engine.Animation;

/// <summary>The limb ends that inverse kinematics can pin to a point.</summary>
public enum AvatarGoal
{
    LeftHand,
    RightHand,
    LeftFoot,
    RightFoot,
}
