/*
 * Drives the crew with a scripted pointer and checks how drags turn into movement, which presses
 * begin a drag, and which lane bounds apply. The pointer calls only script input; the game reacts
 * when the host steps a frame, so the place of each Step between them is part of the test. The
 * later tests call UpdateMoveRange directly with crowd counts, and the last one compares the
 * distance run at several frame rates.
 */
using Popcrew.Game.Player;
using Popcrew.Game.Run;

namespace Popcrew.Game.Tests.Player;

public class SteeringTests
{
    [Theory]
    [InlineData(-40f, CrewFixture.LaneMin)]
    [InlineData(40f, CrewFixture.LaneMax)]
    public void A_drag_however_far_moves_the_crew_up_to_the_lane_bound_and_never_past_it(float pixelsPerFrame, float bound)
    {
        // The press that started the run is lifted first, so the PointerDown below begins a drag
        // of its own.
        using var game = new CrewFixture().Load().StartAndRelease();
        float x = CrewFixture.OpenGround.X;
        game.Host.Scripted.PointerDown(x, CrewFixture.OpenGround.Y);

        for (int frame = 0; frame < 90; frame++)
        {
            x += pixelsPerFrame;
            game.Host.Scripted.PointerMove(x, CrewFixture.OpenGround.Y);
            game.Host.Step();
            float crewX = game.Crew.Position.X;
            // Checked in each frame, since a crew that overshot and was pulled back would still
            // pass the final check.
            Assert.InRange(crewX, CrewFixture.LaneMin - 1e-4f, CrewFixture.LaneMax + 1e-4f);
        }

        Assert.Equal(bound, game.Crew.Position.X, 0.01f);
    }

    [Fact]
    public void Only_the_finger_movement_counts_so_a_still_finger_or_a_lifted_one_holds_the_crew()
    {
        using var game = new CrewFixture().Load().StartAndRelease();
        var at = CrewFixture.OpenGround;
        game.Host.Scripted.PointerDown(at.X, at.Y);
        game.Host.Step();
        game.Host.Scripted.PointerMove(at.X + 3f, at.Y);
        // One move of 3 pixels, then 30 frames, which give the crew time to finish the movement
        // before its place is noted.
        game.Host.StepFrames(30);
        float afterShortDrag = game.Crew.Position.X;

        game.Host.StepFrames(30);
        float held = game.Crew.Position.X;
        game.Host.Scripted.PointerUp(at.X + 3f, at.Y);
        game.Host.Step();
        // A large jump after the release: if the drag were still on, 200 pixels would shift the
        // crew visibly.
        game.Host.Scripted.PointerMove(at.X + 200f, at.Y);
        game.Host.StepFrames(30);

        // The crew must have moved and yet be clear of the bound, or holding its place afterwards
        // would prove nothing.
        Assert.InRange(afterShortDrag, 0.01f, CrewFixture.LaneMax - 0.01f);
        Assert.Equal(afterShortDrag, held, 0.001f);
        Assert.Equal(held, game.Crew.Position.X, 0.001f);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(-30f)]
    public void The_press_that_starts_the_run_steers_from_the_first_movement_of_the_finger(float pixelsPerFrame)
    {
        using var game = new CrewFixture().Load();
        var at = CrewFixture.OpenGround;
        game.Host.Scripted.PointerDown(at.X, at.Y);
        // This frame sees the press and starts the run before the finger moves, so the next
        // frame's movement is the first one of the drag.
        game.Host.Step();
        Assert.Equal(GameState.Playing, game.Run.gameState);

        game.Host.Scripted.PointerMove(at.X + pixelsPerFrame, at.Y);
        game.Host.Step();

        Assert.True(game.Move.move);
        // The product is positive only if the crew went the same way as the drag; -30 pixels must
        // give a negative x.
        Assert.True(game.Crew.Position.X * pixelsPerFrame > 0f, $"crew at x {game.Crew.Position.X} after a drag of {pixelsPerFrame} px");
    }

    [Fact]
    public void A_press_on_the_ui_before_the_run_begins_no_drag()
    {
        using var game = new CrewFixture().Load();
        var button = game.AddUiButton();
        game.Host.Scripted.PointerDown(button.X, button.Y);
        game.Host.Step();

        game.Host.Scripted.PointerMove(button.X + 100f, button.Y);
        game.Host.StepFrames(5);

        Assert.False(game.Move.move);
        Assert.Equal(0f, game.Crew.Position.X);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_begins_no_drag()
    {
        using var game = new CrewFixture().Load().StartAndRelease();
        var at = CrewFixture.OpenGround;
        game.Host.Scripted.PointerDown(at.X, at.Y);
        // Press and release are both scripted before the step, so the game meets them in a single
        // frame.
        game.Host.Scripted.PointerUp(at.X, at.Y);
        game.Host.Step();

        game.Host.Scripted.PointerMove(at.X + 100f, at.Y);
        game.Host.StepFrames(20);

        Assert.False(game.Move.move);
        Assert.Equal(0f, game.Crew.Position.X);
    }

    /// <summary>
    /// Counts 1 to 2 use bucket 1, 3 to 5 bucket 2 and 6 to 9 bucket 3. Zero, negative counts and
    /// counts from 10 up fall to bucket 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(5, 2)]
    [InlineData(6, 3)]
    [InlineData(9, 3)]
    [InlineData(10, 0)]
    [InlineData(11, 0)]
    [InlineData(-4, 0)]
    public void The_crowd_counter_picks_the_lane_bucket(int roleCount, int rangeIndex)
    {
        using var game = new CrewFixture().Load();

        game.Move.UpdateMoveRange(roleCount);

        Assert.Equal(CrewFixture.Ranges[rangeIndex].offestMinX, game.Move.BoundaryMinX);
        Assert.Equal(CrewFixture.Ranges[rangeIndex].offestMaxX, game.Move.BoundaryMaxX);
    }

    [Fact]
    public void A_bucket_the_level_left_out_keeps_the_bounds_in_force()
    {
        using var game = new CrewFixture().Load();
        // Key 3 belongs to the bucket that a count of 4 asks for, which is Ranges[2]; the
        // dictionary's keys are not indexes into Ranges.
        game.Move.moveRange_Dic.Remove(3);
        // Puts the bounds of Ranges[1] in force, so the check below can tell that the failed
        // lookup left them alone.
        game.Move.UpdateMoveRange(1);

        game.Move.UpdateMoveRange(4);

        Assert.Equal(CrewFixture.Ranges[1].offestMinX, game.Move.BoundaryMinX);
        Assert.Equal(CrewFixture.Ranges[1].offestMaxX, game.Move.BoundaryMaxX);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_crew_covers_the_same_ground_in_the_same_time_at_any_frame_rate(int frameRate)
    {
        using var game = new CrewFixture(frameRate: frameRate).Load().Start();

        game.Host.StepSeconds(5f);

        // The follower takes the run speed a couple of frames after the tap; a longer frame costs a little ground.
        Assert.Equal(Move.RunSpeed * 5f, game.Follower.Distance, 0.15f);
    }
}
