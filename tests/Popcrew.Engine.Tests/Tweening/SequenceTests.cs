/*
 * Checks sequences, which place tweens, intervals and callbacks on one timeline and play them as a
 * single tween. The tests build a timeline through Append, Join, Insert and the interval and
 * callback calls, step the host, and look at positions, callback order and the active count.
 * Several chain two moves of one object, because the second move's start depends on where the
 * first ended. Others cover looping, delays, completing, killing, removed objects and parts that
 * are refused. A timeline has to be built before it first steps, since later appends throw.
 */
using System.Numerics;
using Popcrew.Engine.Tweening;

namespace Popcrew.Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void Tweens_intervals_and_callbacks_play_in_order_at_their_times()
    {
        var host = TweenFixture.NewHost();
        var tweens = host.Tweens();
        var events = new List<string>();
        // Stamps the event with game time to one decimal, so that order and moment are compared
        // together.
        void Note(string what) => events.Add($"{what}@{host.Scene.Time.Time:0.0}");

        var sequence = tweens.Sequence()
            .AppendCallback(() => Note("begin"))
            .Append(tweens.Float(0f, 1f, 0.5f, _ => { }).OnComplete(() => Note("first")))
            .AppendInterval(0.5f)
            .AppendCallback(() => Note("after-interval"))
            .Append(tweens.Float(0f, 1f, 0.3f, _ => { }).OnComplete(() => Note("second")));
        sequence.OnComplete(() => Note("done"));
        // Callbacks take no time: 0.5 + 0.5 + 0.3 = 1.3.
        Assert.Equal(1.3f, sequence.Duration, 4);

        host.Run(2f);

        // The callback at time zero runs in the first frame, when the game clock already shows
        // 0.1. At 1.3 the last part completes before the sequence does.
        Assert.Equal(new[] { "begin@0.1", "first@0.5", "after-interval@1.0", "second@1.3", "done@1.3" }, events);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Joined_and_inserted_tweens_run_alongside_the_others()
    {
        var host = TweenFixture.NewHost();
        var tweens = host.Tweens();
        var mover = host.NewObject();
        // Join starts together with the move appended before it, at 0. Insert takes a time on the
        // timeline, so the y move runs from 0.5 to 1.5 and sets the total length.
        var sequence = tweens.Sequence()
            .Append(mover.MoveXTo(1f, 1f).SetEase(Ease.Linear))
            .Join(mover.ScaleTo(3f, 0.5f).SetEase(Ease.Linear))
            .Insert(0.5f, mover.MoveYTo(2f, 1f).SetEase(Ease.Linear));
        Assert.Equal(1.5f, sequence.Duration, 4);

        host.Run(0.5f);
        TweenFixture.Near(new Vector3(0.5f, 0, 0), mover.Position);
        TweenFixture.Near(new Vector3(3, 3, 3), mover.LocalScale);

        // At 1.0 s the x move is finished and the y move is half way, 1 of 2.
        host.Run(0.5f);
        TweenFixture.Near(new Vector3(1, 1, 0), mover.Position);
        host.Run(0.5f);
        TweenFixture.Near(new Vector3(1, 2, 0), mover.Position);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Appended_tweens_wait_for_their_slot_and_read_their_start_there()
    {
        var host = TweenFixture.NewHost();
        var tweens = host.Tweens();
        var mover = host.NewObject();
        tweens.Sequence()
            .Append(mover.MoveTo(new Vector3(2, 0, 0), 1f).SetEase(Ease.Linear))
            .Append(mover.MoveTo(new Vector3(2, 0, 2), 1f).SetEase(Ease.Linear));
        // The two moves belong to the sequence and are not counted on their own.
        Assert.Equal(1, tweens.ActiveCount);

        host.Run(0.5f);
        TweenFixture.Near(new Vector3(1, 0, 0), mover.Position);
        // At 1.5 s the second move is half way from (2, 0, 0) to (2, 0, 2). Had it read its start
        // when it was made, at the origin, x would be 1 here.
        host.Run(1f);
        TweenFixture.Near(new Vector3(2, 0, 1), mover.Position);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2.5f, 1f, 0f)]
    [InlineData(LoopType.Yoyo, 2.5f, 2f, 1f)]
    [InlineData(LoopType.Yoyo, 3.5f, 1f, 0f)]
    public void A_looping_sequence_of_chained_moves_replays_them_from_their_own_starts(LoopType type, float after, float x, float z)
    {
        var host = TweenFixture.NewHost();
        var tweens = host.Tweens();
        var finger = host.NewObject();
        int steps = 0;
        tweens.Sequence()
            .Append(finger.MoveTo(new Vector3(2, 0, 0), 1f).SetEase(Ease.Linear))
            .Append(finger.MoveTo(new Vector3(2, 0, 2), 1f).SetEase(Ease.Linear))
            .SetLoops(-1, type)
            .OnStepComplete(() => steps++);

        // One play lasts 2 s. After 2.5 s a yoyo has gone back to 1.5 s of the timeline, the
        // middle of the second move at (2, 0, 1); after 3.5 s it is at 0.5 s, the middle of the
        // first.
        host.Run(after);

        TweenFixture.Near(new Vector3(x, 0, z), finger.Position);
        // The cast drops the unfinished play: 2.5 / 2 and 3.5 / 2 both give 1.
        Assert.Equal((int)(after / 2f), steps);
    }

    [Fact]
    public void A_restart_puts_chained_moves_back_at_the_first_start_even_before_they_replay()
    {
        var host = TweenFixture.NewHost();
        var tweens = host.Tweens();
        var finger = host.NewObject();
        tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(finger.MoveTo(new Vector3(2, 0, 0), 1f).SetEase(Ease.Linear))
            .Append(finger.MoveTo(new Vector3(2, 0, 2), 1f).SetEase(Ease.Linear))
            .SetLoops(2);

        // A play lasts 2.5 s, so 2.7 s is 0.2 s into the second one, still inside the interval. No
        // move has run again yet, but the object must already have left (2, 0, 2) for the origin.
        host.Run(2.7f);

        Assert.Equal(Vector3.Zero, finger.Position);
    }

    [Fact]
    public void A_yoyo_frame_that_crosses_back_over_a_joint_lands_in_the_earlier_move()
    {
        // 0.28 s frames: the frame at 3.08 s goes back from 1.2 s to 0.92 s into the sequence in one step.
        var host = TweenFixture.NewHost(0.28f);
        var tweens = host.Tweens();
        var finger = host.NewObject();
        tweens.Sequence()
            .Append(finger.MoveTo(new Vector3(2, 0, 0), 1f).SetEase(Ease.Linear))
            .Append(finger.MoveTo(new Vector3(2, 0, 2), 1f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);

        host.StepFrames(11);

        // At 0.92 s the first move stands at x = 2 × 0.92 = 1.84. The previous frame was in the
        // second move with z = 0.4, so z must also be taken back to 0 although that move is no
        // longer the current one.
        TweenFixture.Near(new Vector3(1.84f, 0, 0), finger.Position);
    }

    [Fact]
    public void A_delayed_looping_sequence_of_one_callback_calls_it_once_per_play()
    {
        var host = TweenFixture.NewHost();
        int calls = 0;
        var sequence = host.Tweens().Sequence().AppendCallback(() => calls++).AppendInterval(0.4f);
        // The delay comes once, before the first play, so the calls fall at 0.3 s, 0.7 s and 1.1
        // s. The last run goes well past that to show there is no fourth.
        sequence.SetDelay(0.3f).SetLoops(3);

        host.Run(0.2f);
        Assert.Equal(0, calls);
        host.Run(0.1f);
        Assert.Equal(1, calls);
        host.Run(2f);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Completing_a_sequence_plays_out_every_remaining_part()
    {
        var host = TweenFixture.NewHost();
        var tweens = host.Tweens();
        var mover = host.NewObject();
        var calls = new List<string>();
        var sequence = tweens.Sequence()
            .Append(mover.MoveXTo(3f, 1f))
            .AppendCallback(() => calls.Add("middle"))
            .Append(mover.MoveYTo(4f, 1f).OnComplete(() => calls.Add("last")));
        sequence.OnComplete(() => calls.Add("sequence"));
        host.Run(0.3f);

        // At 0.3 s only the first move has begun. Completing must finish it, run the callback and
        // play the second move from start to end, in timeline order, before the sequence reports
        // its own completion.
        sequence.Kill(complete: true);

        Assert.Equal(new Vector3(3, 4, 0), mover.Position);
        Assert.Equal(new[] { "middle", "last", "sequence" }, calls);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_parts_and_a_part_cannot_be_killed_alone()
    {
        var host = TweenFixture.NewHost();
        var tweens = host.Tweens();
        var mover = host.NewObject();
        var part = mover.MoveXTo(3f, 1f);
        var sequence = tweens.Sequence().Append(part);
        host.Run(0.2f);

        // A part is owned by its sequence, so this call must change nothing; the part only ends
        // when the sequence is killed.
        part.Kill();
        Assert.True(part.IsActive);
        sequence.Kill();

        Assert.False(part.IsActive);
        float x = mover.Position.X;
        host.Run(1f);
        Assert.Equal(x, mover.Position.X);
    }

    [Fact]
    public void A_sequence_stops_silently_when_an_object_it_moves_is_removed()
    {
        var host = TweenFixture.NewHost();
        var tweens = host.Tweens();
        var hint = host.NewObject("Hint");
        bool completed = false;
        var sequence = tweens.Sequence()
            .Append(hint.MoveXTo(1f, 1f))
            .Append(hint.MoveYTo(1f, 1f));
        sequence.SetLoops(-1).OnComplete(() => completed = true);
        host.Run(0.5f);

        // The sequence itself has no object; it must notice that one of its parts has lost its
        // own. It loops without end, so nothing else would stop it here.
        host.Scene.Destroy(hint.GameObject);
        host.Run(0.2f);

        Assert.False(sequence.IsActive);
        Assert.False(completed);
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void A_sequence_refuses_parts_it_could_not_time()
    {
        var host = TweenFixture.NewHost();
        var tweens = host.Tweens();
        var mover = host.NewObject();
        var sequence = tweens.Sequence();

        // An endless part has no finite length, and a speed-based one gets its length from a start
        // that is only read when it begins. Neither gives the next part a place on the timeline.
        Assert.Throws<ArgumentException>(() => sequence.Append(mover.MoveXTo(1f, 1f).SetLoops(-1)));
        Assert.Throws<ArgumentException>(() => sequence.Append(mover.MoveXTo(1f, 2f).SetSpeedBased()));
        Assert.Throws<ArgumentException>(() => sequence.Append(sequence));
        var inner = tweens.Sequence();
        sequence.Append(inner);
        // The outer sequence already holds the inner one, so accepting this would make a cycle,
        // just as appending a sequence to itself would.
        Assert.Throws<ArgumentException>(() => inner.Append(sequence));

        // A second of interval keeps the sequence under way after one frame of 0.1 s, which is the
        // state in which appending must be refused.
        sequence.AppendInterval(1f);
        host.Step();
        Assert.Throws<InvalidOperationException>(() => sequence.Append(mover.MoveXTo(1f, 1f)));
    }
}
