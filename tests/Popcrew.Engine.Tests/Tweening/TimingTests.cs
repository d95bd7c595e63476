/*
 * Checks when tweens start, how fast they run and on which frame they end. The tests count fixed
 * frames, at a tenth or a sixtieth of a second, and compare the value or a completion flag just
 * before and at the expected end. They cover delays, tweens made in the middle of a frame, the
 * game's time scale, speed-based lengths and pausing. A small component starts a tween from its
 * own Update, since a tween made between frames would not show what happens within one.
 */
using System.Numerics;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Tweening;

namespace Popcrew.Engine.Tests.Tweening;

public class TimingTests
{
    private sealed class StartsTweenInUpdate : Component
    {
        public int FramesUntilStart = 3;
        public float Value;
        /// <summary>
        /// NaN stands for "not yet", which lets the test tell an early finish from none.
        /// </summary>
        public double StartedAtGameTime = double.NaN;
        public double CompletedAtGameTime = double.NaN;

        protected internal override void Update()
        {
            // The count goes on below zero after the start, so the tween is made in the third
            // Update and not again in the frames that follow.
            if (--FramesUntilStart != 0) return;
            StartedAtGameTime = Scene.Time.Time;
            TweenSystem.For(Scene).Float(0f, 1f, 0.5f, v => Value = v).SetEase(Ease.Linear)
                .OnComplete(() => CompletedAtGameTime = Scene.Time.Time);
        }
    }

    [Fact]
    public void A_delay_holds_the_tween_back_and_its_start_value_is_read_when_the_delay_ends()
    {
        var host = TweenFixture.NewHost();
        var mover = host.NewObject();
        mover.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        host.Run(0.3f);
        Assert.Equal(Vector3.Zero, mover.Position);

        // Moved during the delay: the tween starts from here, like a move chained after another one.
        mover.Position = new Vector3(4, 0, 0);
        // These two frames end the delay at 0.5 s, and the start is read as x = 4. Half of the
        // remaining way to 10 gives 7; a start read when the tween was made would give 5.
        host.Run(0.2f);
        host.Run(0.5f);
        TweenFixture.Near(new Vector3(7, 0, 0), mover.Position);

        host.Run(0.5f);
        Assert.Equal(new Vector3(10, 0, 0), mover.Position);
    }

    [Fact]
    public void A_tween_made_during_a_frame_ends_when_game_time_has_advanced_by_its_duration()
    {
        var host = TweenFixture.NewHost(1f / 60f);
        var starter = host.Scene.CreateObject("Starter").AddComponent<StartsTweenInUpdate>();

        // The tween is made in the third frame and must still be at 0 after it: that frame's time
        // passed before the tween existed. Thirty further frames of 1/60 s then make up its 0.5 s.
        host.StepFrames(3);
        Assert.Equal(0f, starter.Value);
        host.StepFrames(29);
        Assert.True(double.IsNaN(starter.CompletedAtGameTime), "finished a frame early");
        host.StepFrames(1);

        Assert.Equal(1f, starter.Value);
        Assert.Equal(starter.StartedAtGameTime + 0.5f, starter.CompletedAtGameTime, 4);
    }

    [Theory]
    [InlineData(1f, false, 0.5f)]
    [InlineData(0.5f, false, 0.25f)]
    [InlineData(0f, false, 0f)]
    [InlineData(0f, true, 0.5f)]
    [InlineData(0.5f, true, 0.5f)]
    public void Game_time_scale_sets_the_pace_unless_the_tween_is_unscaled(float timeScale, bool unscaled, float expected)
    {
        var host = TweenFixture.NewHost();
        float value = 0f;
        host.Tweens().Float(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear).SetUnscaled(unscaled);
        // The scale is set after the tween was made, so it has to be applied while the tween runs.
        // At 0.5, half a second of real time gives 0.25, unless the tween is unscaled.
        host.Scene.Time.TimeScale = timeScale;

        host.Run(0.5f);

        Assert.Equal(expected, value, 4);
    }

    [Fact]
    public void A_speed_based_move_takes_its_distance_over_its_speed()
    {
        var host = TweenFixture.NewHost();
        var mover = host.NewObject(position: new Vector3(0, 0, 1));
        bool done = false;
        // With SetSpeedBased the second argument is a speed: from z = 1 to 11 is 10 units, at 5
        // per second 2 s.
        var tween = mover.MoveZTo(11f, 5f).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() => done = true);

        host.Run(1.9f);
        Assert.False(done);
        Assert.Equal(2f, tween.Duration, 4);
        host.Run(0.1f);

        Assert.True(done);
        Assert.Equal(new Vector3(0, 0, 11), mover.Position);
    }

    [Fact]
    public void A_frame_rate_of_sixty_finishes_a_half_second_tween_on_frame_thirty()
    {
        var host = TweenFixture.NewHost(1f / 60f);
        bool done = false;
        host.Tweens().Float(0f, 1f, 0.5f, _ => { }).OnComplete(() => done = true);

        // A sixtieth has no exact binary form, so thirty of them need not add up to exactly 0.5.
        // The tween must still end on frame thirty and not one later.
        host.StepFrames(29);
        Assert.False(done);
        host.StepFrames(1);
        Assert.True(done);
    }

    [Fact]
    public void Paused_tweens_keep_their_value_and_count_as_tweening_until_played_again()
    {
        var host = TweenFixture.NewHost();
        var mover = host.NewObject();
        var tween = mover.MoveXTo(10f, 1f).SetEase(Ease.Linear);
        host.Run(0.3f);

        tween.Pause();
        host.Run(1f);
        TweenFixture.Near(new Vector3(3, 0, 0), mover.Position);
        Assert.True(mover.IsTweening());
        Assert.False(tween.IsPlaying);

        tween.Play();
        // The 0.3 s played before the pause still count, so 0.7 s are enough to finish; the paused
        // second adds nothing.
        host.Run(0.7f);
        Assert.Equal(new Vector3(10, 0, 0), mover.Position);
        Assert.False(mover.IsTweening());
    }
}
