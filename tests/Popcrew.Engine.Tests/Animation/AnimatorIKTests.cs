/*
 * Checks the inverse kinematics pass: the animator calls a handler on its own object once per
 * frame, and the handler sets goals that can be read back afterwards. The pass needs both
 * components enabled, and weights are clamped when set.
 */
using System.Numerics;
using Popcrew.Engine.Animation;

namespace Popcrew.Engine.Tests.Animation;

public class AnimatorIKTests
{
    [Fact]
    public void The_IK_handler_is_called_once_per_frame_and_its_goals_are_kept_for_the_renderer()
    {
        var host = AnimationFixture.NewHost();
        var shooter = host.Scene.CreateObject("Shooter");
        var animator = shooter.AddComponent<Animator>();
        animator.Controller = AnimationFixture.Shooter();
        var probe = shooter.AddComponent<IKProbe>();
        probe.Goal = new Vector3(1, 2, 3);

        host.StepFrames(5);

        Assert.Equal(5, probe.Calls);
        Assert.Equal(new Vector3(1, 2, 3), animator.GetIKPosition(AvatarGoal.RightHand));
        Assert.Equal(1f, animator.GetIKPositionWeight(AvatarGoal.RightHand));
        // A goal that was not set keeps weight 0, so the handler's right hand does not affect the
        // left.
        Assert.Equal(0f, animator.GetIKPositionWeight(AvatarGoal.LeftHand));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void No_IK_pass_reaches_a_disabled_handler_or_comes_from_a_disabled_animator(bool animatorEnabled, bool handlerEnabled)
    {
        var host = AnimationFixture.NewHost();
        var shooter = host.Scene.CreateObject("Shooter");
        var animator = shooter.AddComponent<Animator>();
        var probe = shooter.AddComponent<IKProbe>();
        // Two frames with both enabled show that the pass works, even without a controller. The
        // count must then stay at 2 through three more frames.
        host.StepFrames(2);

        animator.Enabled = animatorEnabled;
        probe.Enabled = handlerEnabled;
        host.StepFrames(3);

        Assert.Equal(2, probe.Calls);
    }

    /// <summary>
    /// One weight below the range, one inside it and one above: -0.5 becomes 0, 0.4 stays and 3
    /// becomes 1.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(3f, 1f)]
    public void Goal_weights_stay_between_zero_and_one(float given, float kept)
    {
        var host = AnimationFixture.NewHost();
        var animator = host.Scene.CreateObject("Shooter").AddComponent<Animator>();

        animator.SetIKPositionWeight(AvatarGoal.LeftFoot, given);

        Assert.Equal(kept, animator.GetIKPositionWeight(AvatarGoal.LeftFoot));
    }
}
