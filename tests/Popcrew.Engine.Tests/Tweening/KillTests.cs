/*
 * Checks how tweens end when they are killed, completed early, or lose the object they move. A
 * test builds a host on a fixed-frame clock, starts tweens on scene objects, steps some frames and
 * then ends the tween through its own methods, its target, a callback or the scene. The assertions
 * cover where the value stopped, which callbacks ran and whether the tween still counts as active.
 * Further frames are often stepped after the kill, so that a tween still running would show
 * itself.
 */
using System.Numerics;
using Popcrew.Engine.Tweening;

namespace Popcrew.Engine.Tests.Tweening;

public class KillTests
{
    [Theory]
    [InlineData(false, 4f, false)]
    [InlineData(true, 10f, true)]
    public void Kill_stops_where_it_stands_or_completes_on_request(bool complete, float expectedX, bool expectCompleted)
    {
        var host = TweenFixture.NewHost();
        var mover = host.NewObject();
        bool completed = false;
        bool killed = false;
        var tween = mover.MoveXTo(10f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => completed = true)
            .OnKill(() => killed = true);
        // Four frames of 0.1 s bring the linear move to x = 4, which is where a plain kill must
        // leave it; with complete set it jumps to 10 instead.
        host.Run(0.4f);

        tween.Kill(complete);
        host.Run(1f);

        Assert.Equal(expectedX, mover.Position.X, 4);
        Assert.Equal(expectCompleted, completed);
        Assert.True(killed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Completing_a_tween_still_in_its_delay_reads_its_start_and_lands_on_its_end()
    {
        var host = TweenFixture.NewHost();
        var mover = host.NewObject(position: new Vector3(1, 2, 3));
        var tween = mover.MoveTo(new Vector3(5, 5, 5), 1f).SetDelay(2f);
        host.Run(0.5f);

        // Only 0.5 s of the 2 s delay has passed, so the move has not yet read its start.
        // Completing has to do that first and then write the end value.
        tween.Complete();

        Assert.Equal(new Vector3(5, 5, 5), mover.Position);
    }

    [Fact]
    public void Callbacks_that_kill_their_own_tween_end_it_once()
    {
        var host = TweenFixture.NewHost();
        var icon = host.NewObject("Icon");
        int completions = 0;
        int kills = 0;
        // The update callback kills the icon's tweens while the system is still stepping one of
        // them, so the kill re-enters a running tween. The counters sit on this tween alone and
        // must each reach 1, not 2.
        icon.ScaleTo(2f, 1f)
            .OnUpdate(() => icon.KillTweens(complete: true))
            .OnComplete(() => completions++)
            .OnKill(() => kills++);
        var second = icon.MoveXTo(1f, 1f);
        // Completed by the kill above, this tween asks in its own complete callback to be
        // completed again; the nested call must find nothing left to do, or it would recurse.
        second.OnComplete(() => second.Kill(complete: true));

        host.Run(0.1f);
        host.Run(1f);

        Assert.Equal(1, completions);
        Assert.Equal(1, kills);
        Assert.Equal(new Vector3(2, 2, 2), icon.LocalScale);
        Assert.Equal(0, host.Tweens().ActiveCount);
    }

    [Fact]
    public void Killing_by_target_takes_every_tween_of_that_target_and_nothing_else()
    {
        var host = TweenFixture.NewHost();
        var tweens = host.Tweens();
        var bullet = host.NewObject("Bullet");
        var other = host.NewObject("Other");
        bullet.MoveXTo(5f, 1f);
        // At 0.2 s this one is still in its delay, the next is paused and the first is running.
        // The kill by target must count all three states, hence 3.
        bullet.ScaleTo(2f, 1f).SetDelay(0.5f);
        var paused = bullet.MoveYTo(5f, 1f);
        paused.Pause();
        other.MoveXTo(5f, 1f);
        host.Run(0.2f);

        Assert.True(bullet.IsTweening());
        Assert.Equal(3, bullet.KillTweens());

        Assert.False(bullet.IsTweening());
        Assert.True(other.IsTweening());
        Assert.Equal(1, tweens.ActiveCount);
        Assert.Equal(0, bullet.KillTweens());
    }

    [Fact]
    public void A_float_tween_given_a_target_is_found_and_killed_through_it()
    {
        var host = TweenFixture.NewHost();
        var owner = new object();
        var tweens = host.Tweens();
        // A float tween moves no object, so only SetTarget links it to an owner that IsTweening
        // and Kill can look up.
        tweens.Float(0f, 1f, 1f, _ => { }).SetTarget(owner);

        Assert.True(tweens.IsTweening(owner));
        Assert.Equal(1, tweens.Kill(owner));
        Assert.False(tweens.IsTweening(owner));
    }

    [Fact]
    public void A_stale_handle_cannot_touch_the_tween_that_reuses_its_object()
    {
        var host = TweenFixture.NewHost();
        var tweens = host.Tweens();
        var first = host.NewObject("First");
        var second = host.NewObject("Second");
        var flight = first.MoveXTo(1f, 0.1f);
        // The handle is taken while the tween is alive. Once the tween has finished, its object is
        // used again for the next move, so the handle must tell the two uses apart even though the
        // reference is the same.
        TweenHandle held = flight;
        host.Run(0.2f);
        Assert.False(held.IsActive);

        var reused = second.MoveXTo(10f, 1f).SetEase(Ease.Linear);
        Assert.Same(flight, reused);

        held.Kill();
        held.Pause();
        Assert.True(reused.IsPlaying);
        Assert.Null(held.Current);
        host.Run(1f);
        Assert.Equal(10f, second.Position.X);
    }

    [Fact]
    public void A_tween_whose_object_is_removed_stops_silently()
    {
        var host = TweenFixture.NewHost();
        var level = host.NewObject("Level");
        var bullet = host.NewObject("Bullet");
        bullet.SetParent(level);
        bool anyCallback = false;
        var flight = bullet.PathTo(new[] { new Vector3(0, 0, 5), new Vector3(0, 0, 10) }, 1f)
            .OnComplete(() => anyCallback = true)
            .OnUpdate(() =>
            {
                if (!bullet.GameObject.IsAlive) anyCallback = true;
            })
            .OnKill(() => anyCallback = true);
        host.Run(0.3f);

        // Destroying the parent takes the bullet with it. The tween must then end without its
        // complete or kill callback, and without an update callback that sees a dead object.
        host.Scene.Destroy(level.GameObject);
        host.Run(2f);

        Assert.False(anyCallback);
        Assert.False(flight.IsActive);
        Assert.Equal(0, host.Tweens().ActiveCount);
    }
}
