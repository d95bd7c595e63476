using Popcrew.Engine.Animation;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Tweening;
using Popcrew.Game.Run;

namespace Popcrew.Game.Player;

/// <summary>
/// Pins a shooter's hands to two goal objects while it aims, and swings each goal back and forth along
/// its local z, one leg per fire interval, so the arms pump in time with the shots.
/// </summary>
public sealed class IK : Component, IAnimatorIKHandler
{
    public Transform? leftHandFollowObj;
    public Transform? rightHandFollowObj;
    public Animator? animator;

    /// <summary>Whether the hand goals are applied.</summary>
    public bool isIK = true;

    // One swing per goal, each with its own completion callback, so the endless legs allocate nothing.
    private readonly List<Swing> swings = new();
    private TweenSystem? tweenRoom;

    /// <summary>Swings the local z of <paramref name="s"/> from <paramref name="from"/> to <paramref name="to"/> and back, without end.</summary>
    public void MyPingPong(float from, float to, Transform s)
    {
        var swing = SwingOf(s);
        swing.From = from;
        swing.To = to;

        // The interval is read anew at every leg, so a fire-rate gate reaches the swing at its next leg.
        s.LocalMoveZTo(to, UpgradeManager.Instance!.currentSpeed).SetEase(Ease.Linear).OnComplete(swing.Turn);
    }

    public void OnAnimatorIK(int layerIndex)
    {
        if (animator == null || !isIK)
        {
            animator?.SetIKPositionWeight(AvatarGoal.RightHand, 0f);
            animator?.SetIKPositionWeight(AvatarGoal.LeftHand, 0f);
            return;
        }

        animator.SetIKPositionWeight(AvatarGoal.RightHand, 1f);
        animator.SetIKPositionWeight(AvatarGoal.LeftHand, 1f);
        if (rightHandFollowObj != null) animator.SetIKPosition(AvatarGoal.RightHand, rightHandFollowObj.Position);
        if (leftHandFollowObj != null) animator.SetIKPosition(AvatarGoal.LeftHand, leftHandFollowObj.Position);
    }

    protected override void Awake()
    {
        animator = GetComponent<Animator>();

        // A model already walking when it is made keeps the arms of its clip.
        if (animator != null && animator.GetBool("Walk")) isIK = false;

        // Each copy makes its own swings, and room for their tweens, as it is made, so a shooter's first
        // swing in play allocates nothing.
        swings.Clear();
        if (leftHandFollowObj != null) SwingOf(leftHandFollowObj);
        if (rightHandFollowObj != null) SwingOf(rightHandFollowObj);
        tweenRoom = TweenSystem.For(Scene);
        tweenRoom.Reserve(values: swings.Count);
    }

    protected override void OnRemoved() => tweenRoom?.Unreserve(values: swings.Count);

    private Swing SwingOf(Transform goal)
    {
        foreach (var swing in swings)
        {
            if (swing.Goal == goal) return swing;
        }

        var added = new Swing(this, goal);
        swings.Add(added);
        return added;
    }

    private sealed class Swing
    {
        public Swing(IK owner, Transform goal)
        {
            Goal = goal;
            Turn = () => owner.MyPingPong(To, From, Goal);
        }

        public Transform Goal { get; }

        public float From { get; set; }

        public float To { get; set; }

        /// <summary>Starts the leg back.</summary>
        public Action Turn { get; }
    }
}
