using System.Numerics;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Tweening;
using Popcrew.Game.Core;

namespace Popcrew.Game.LevelObjects;

/// <summary>
/// Moves its object to its parent's origin at a steady speed, facing away from where it is heading,
/// and starts over whenever no tween is moving it.
/// </summary>
public sealed class RandomMove : BaseBehaviour
{
    /// <summary>Units per second.</summary>
    public float speed = 0.5f;

    /// <summary>The move last started.</summary>
    public TweenHandle moveTween;

    /// <summary>The target of the next move: always the parent's origin.</summary>
    public Vector3 GetRandomPos() => Vector3.Zero;

    protected override void Update()
    {
        // Without speed the move would never end; the mover just stands where it is.
        if (speed <= 0f || Transform.IsTweening()) return;
        var target = GetRandomPos();
        var away = Transform.LocalPosition - target;
        float distance = away.Length();

        // At the target there is no direction to face, so the mover keeps the facing it had.
        if (distance > 0f) Transform.Rotation = LookRotation.From(away, Vector3.UnitY);
        moveTween = Transform.LocalMoveTo(target, distance / speed).SetEase(Ease.Linear);
    }
}
