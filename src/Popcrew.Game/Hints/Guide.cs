using System.Numerics;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Tweening;
using Popcrew.Game.Core;

namespace Popcrew.Game.Hints;

/// <summary>
/// An arrow one unit from the shooter, in the ground plane, pointing at a target; it shrinks away
/// once the shooter comes within <see cref="distance"/> of the target.
/// </summary>
public sealed class Guide : SingletonManager<Guide>
{
    public Transform? target;
    public float distance = 3f;
    public Transform? player;
    public float scaleTime = 0.5f;

    private TweenHandle scaling;
    private bool shrinking;

    /// <summary>Points the arrow at <paramref name="trans"/> and grows it to full size.</summary>
    public void ShowGuid(Transform trans)
    {
        target = trans;
        ScaleTo(Vector3.One);
        shrinking = false;
    }

    protected override void LateUpdate()
    {
        if (target is not { GameObject.IsAlive: true } || player == null) return;
        var from = player.Position;
        var to = target.Position;

        // One shrink at a time, so the arrow is gone after scaleTime rather than forever nearly gone.
        if (Vector3.Distance(from, to) < distance && !(shrinking && scaling.IsActive))
        {
            ScaleTo(Vector3.Zero);
            shrinking = true;
        }

        var flat = new Vector2(from.X - to.X, from.Z - to.Z);
        var n = flat.LengthSquared() > 0f ? Vector2.Normalize(flat) : Vector2.Zero;
        Transform.Position = new Vector3(from.X - n.X, Transform.Position.Y, from.Z - n.Y);
        Transform.Rotation = LookRotation.From(to - from, Vector3.UnitY);
    }

    private void ScaleTo(Vector3 scale)
    {
        scaling.Kill();
        scaling = Transform.ScaleTo(scale, scaleTime);
    }
}
