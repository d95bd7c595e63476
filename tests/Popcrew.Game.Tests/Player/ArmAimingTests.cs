/*
 * Checks how the shooter's arms follow the state of the run. While it plays, the animator's hand
 * goals track two objects that swing in opposite directions along z, and the separate hanging arm
 * shapes are hidden; at the finish the goal weights drop to zero and those shapes appear for the
 * dance. The tests drive a CrewFixture frame by frame at 60 frames a second and read the animator
 * and the follow objects.
 */
using Popcrew.Engine.Animation;
using Popcrew.Engine.Rendering;
using Popcrew.Game.Player;
using Popcrew.Game.Run;

namespace Popcrew.Game.Tests.Player;

public class ArmAimingTests
{
    [Fact]
    public void While_the_run_plays_the_hands_follow_goals_that_swing_one_fire_interval_per_leg()
    {
        using var game = new CrewFixture().Load().Start();
        var ik = game.Shooter.m_Ik!;
        var left = ik.leftHandFollowObj!;
        var right = ik.rightHandFollowObj!;
        float leftRest = left.LocalPosition.Z;
        float rightRest = right.LocalPosition.Z;

        game.Host.Step();
        var animator = game.Shooter.ani!;
        Assert.Equal(1f, animator.GetIKPositionWeight(AvatarGoal.LeftHand));
        Assert.Equal(left.Position, animator.GetIKPosition(AvatarGoal.LeftHand));
        Assert.Equal(right.Position, animator.GetIKPosition(AvatarGoal.RightHand));
        Assert.All(HangingArms(game), arm => Assert.False(arm.Visible));

        // A fire-rate gate passed during the first leg of 0.8 s (48 frames) shortens the legs after it.
        game.Run.currentSpeed = 0.4f;
        // With the frame stepped above this makes 48 frames, or 0.8 s: the end of the first leg,
        // still at the old interval, with the left hand back and the right hand forward by
        // HandSwing.
        game.Host.StepFrames(47);
        Assert.Equal(leftRest - PlayerController.HandSwing, left.LocalPosition.Z, 0.05f);
        Assert.Equal(rightRest + PlayerController.HandSwing, right.LocalPosition.Z, 0.05f);
        // The return leg uses the new interval: 0.4 s at 60 frames a second is 24 frames.
        game.Host.StepFrames(24);
        Assert.Equal(leftRest, left.LocalPosition.Z, 0.05f);
        Assert.Equal(rightRest, right.LocalPosition.Z, 0.05f);
    }

    [Fact]
    public void At_the_finish_the_hands_let_go_and_the_arms_hang_while_the_shooter_dances()
    {
        using var game = new CrewFixture().Load().Start();
        game.Host.Step();

        game.Run.gameState = GameState.Finish;
        game.Host.Step();

        var animator = game.Shooter.ani!;
        Assert.Equal(0f, animator.GetIKPositionWeight(AvatarGoal.LeftHand));
        Assert.Equal(0f, animator.GetIKPositionWeight(AvatarGoal.RightHand));
        Assert.All(HangingArms(game), arm => Assert.True(arm.Visible));
        // The dance clip is checked one frame later than the released hands.
        game.Host.Step();
        Assert.Equal("Dance", animator.CurrentClip);
    }

    private static ShapeRenderer[] HangingArms(CrewFixture game)
    {
        var arms = game.Shooter.GetComponent<HangingArms>()!;
        return new[] { arms.leftArm!, arms.rightArm! };
    }
}
