/*
 * Checks the tweens that move, scale and turn scene objects, and how routines wait for them. The
 * tests make one or more tweens on a transform, step the host and compare the transform's world or
 * local values with the goals. Some let tweens overlap on one object to show which coordinates
 * each of them writes. A small component runs a routine that waits for one swing after another.
 */
using System.Collections;
using System.Numerics;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Tweening;

namespace Popcrew.Engine.Tests.Tweening;

public class TransformTweenTests
{
    private sealed class Swinger : Component
    {
        /// <summary>
        /// Holds the local x found after each swing, not a time.
        /// </summary>
        public readonly List<float> ReachedAt = new();

        public IEnumerator Swing()
        {
            yield return Transform.LocalMoveXTo(-122f, 0.45f).WaitForCompletion();
            ReachedAt.Add(Transform.LocalPosition.X);
            yield return Transform.LocalMoveXTo(138f, 0.45f).WaitForCompletion();
            ReachedAt.Add(Transform.LocalPosition.X);
        }
    }

    [Fact]
    public void One_coordinate_moves_leave_the_other_coordinates_to_other_tweens()
    {
        var host = TweenFixture.NewHost();
        var box = host.NewObject(position: new Vector3(1, 5, 3));
        box.MoveYTo(0.06f, 0.5f).SetEase(Ease.InCirc);
        // This move outlasts the one on y by half a second. If it wrote the whole position from
        // its own start, it would put y back to 5.
        box.MoveZTo(9f, 1f);

        host.Run(1f);

        Assert.Equal(new Vector3(1, 0.06f, 9), box.Position);
    }

    [Fact]
    public void World_moves_reach_the_world_point_and_local_moves_the_local_one_under_a_moved_parent()
    {
        var host = TweenFixture.NewHost();
        var parent = host.NewObject("Crew", new Vector3(10, 0, 0));
        parent.LocalScale = new Vector3(2, 2, 2);
        var world = host.NewObject("World");
        var local = host.NewObject("Local");
        world.SetParent(parent, worldPositionStays: false);
        local.SetParent(parent, worldPositionStays: false);
        // The parent sits at x = 10 with scale 2, so reaching (0, 4, 0) in the world means a local
        // position of (-5, 2, 0).
        world.MoveTo(new Vector3(0, 4, 0), 1f);
        local.LocalMoveTo(new Vector3(0, 4, 0), 1f);
        // Both local tweens reach x: the full move aims at 0 and this later one at 1. The expected
        // 1 shows that the later one has the last word.
        local.LocalMoveXTo(1f, 1f);

        host.Run(1f);

        TweenFixture.Near(new Vector3(0, 4, 0), world.Position);
        TweenFixture.Near(new Vector3(1, 4, 0), local.LocalPosition);
        // Local (1, 4, 0) under scale 2 and offset 10 gives 10 + 2 × 1 = 12 and 2 × 4 = 8.
        TweenFixture.Near(new Vector3(12, 8, 0), local.Position);
    }

    [Fact]
    public void Scale_and_rotation_tweens_end_on_their_goals()
    {
        var host = TweenFixture.NewHost();
        var icon = host.NewObject("Icon");
        icon.ScaleTo(new Vector3(1.3f, 1.4f, 1.3f), 0.15f).SetEase(Ease.OutSine);
        var arrow = host.NewObject("Arrow");
        arrow.RotateTo(new Vector3(0, 90, 0), 1f).SetEase(Ease.Linear);

        host.Run(0.5f);
        // Half way through the quarter turn is 45 degrees about y, where x and z are both √0.5,
        // about 0.707.
        TweenFixture.Near(new Vector3(MathF.Sqrt(0.5f), 0, MathF.Sqrt(0.5f)), arrow.Forward, 1e-3f);
        host.Run(0.5f);

        Assert.Equal(new Vector3(1.3f, 1.4f, 1.3f), icon.LocalScale);
        TweenFixture.Near(Vector3.UnitX, arrow.Forward, 1e-4f);
    }

    [Fact]
    public void A_routine_can_wait_for_a_tween_to_complete()
    {
        var host = TweenFixture.NewHost();
        var hand = host.Scene.CreateObject("Hand").AddComponent<Swinger>();
        hand.StartRoutine(hand.Swing());

        // Each swing ends in the tween stage of its last frame; the routine sees it on the next frame.
        host.Run(0.5f);
        Assert.Empty(hand.ReachedAt);
        host.Run(0.1f);
        Assert.Equal(new[] { -122f }, hand.ReachedAt);
        // Six more frames cover the five that a swing of 0.45 s needs and the one on which the
        // routine sees its end.
        host.Run(0.6f);

        Assert.Equal(new[] { -122f, 138f }, hand.ReachedAt);
    }

    [Fact]
    public void Template_objects_cannot_be_tweened()
    {
        var template = GameObject.CreateTemplate("Bullet").Transform;

        // Starting a tween on a template throws, while asking about tweens or killing them simply
        // answers that there are none.
        Assert.Throws<InvalidOperationException>(() => template.MoveXTo(1f, 1f));
        Assert.False(template.IsTweening());
        Assert.Equal(0, template.KillTweens());
    }
}
