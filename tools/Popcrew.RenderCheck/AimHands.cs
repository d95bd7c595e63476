using System.Numerics;
using Popcrew.Engine.Animation;
using Popcrew.Engine.Scene;

namespace Popcrew.RenderCheck;

/// <summary>Holds both hands of a shooter out in front at chest height, pumping a little, as when firing.</summary>
public sealed class AimHands : Component, IAnimatorIKHandler
{
    public void OnAnimatorIK(int layerIndex)
    {
        if (GetComponent<Animator>() is not { } animator) return;
        float pump = 0.12f * (float)Math.Sin(Scene.Time.Time * 9);
        var body = Transform;
        animator.SetIKPosition(AvatarGoal.LeftHand, body.TransformPoint(new Vector3(-0.22f, 1.05f, 0.55f + pump)));
        animator.SetIKPosition(AvatarGoal.RightHand, body.TransformPoint(new Vector3(0.22f, 1.05f, 0.55f - pump)));
        animator.SetIKPositionWeight(AvatarGoal.LeftHand, 1f);
        animator.SetIKPositionWeight(AvatarGoal.RightHand, 1f);
    }
}
