/*
 * Steers the crew with scripted held keys and reads its position after each frame. The first test
 * plays one started game through four stages in order: a steady slide, a release that stops it,
 * the same key held again, and the stop at the lane bound. The second holds a key without starting
 * the run, so the crew must stay at x 0.
 */
using Popcrew.Engine.Input;
using Popcrew.Engine.Rendering;

namespace Popcrew.Game.Tests.Player;

public class KeyboardSteeringTests
{
    [Theory]
    [InlineData(Key.Right, 1)]
    [InlineData(Key.D, 1)]
    [InlineData(Key.Left, -1)]
    [InlineData(Key.A, -1)]
    public void A_held_steering_key_slides_the_crew_toward_its_side_of_the_screen_at_a_steady_speed_up_to_the_lane_bound(Key key, int screenSide)
    {
        using var game = new CrewFixture().Load().StartAndRelease();
        var camera = Camera.Main(game.Scene)!;
        float startScreenX = camera.WorldToScreenPoint(game.Crew.Position).X;
        float speed = game.Move.keyboardSpeedX;

        game.Host.Scripted.HoldKey(key, true);
        var xs = new List<float>();
        for (int frame = 0; frame < 12; frame++)
        {
            game.Host.Step();
            xs.Add(game.Crew.Position.X);
        }

        // Twelve positions give eleven steps; the move in the first held frame is not among them.
        // The expected step, speed / 60, relies on the fixture's default of 60 frames a second.
        var steps = xs.Zip(xs.Skip(1), (a, b) => MathF.Abs(b - a)).ToList();
        Assert.All(steps, step => Assert.Equal(speed / 60f, step, 1e-4f));
        Assert.Equal(screenSide, MathF.Sign(camera.WorldToScreenPoint(game.Crew.Position).X - startScreenX));

        game.Host.Scripted.HoldKey(key, false);
        game.Host.StepFrames(10);
        Assert.Equal(xs[^1], game.Crew.Position.X);

        game.Host.Scripted.HoldKey(key, true);
        game.Host.StepSeconds(3f);
        // The key fixes only the screen side, so the world bound is chosen by the side where the
        // crew ended.
        float bound = MathF.Sign(game.Crew.Position.X) > 0 ? CrewFixture.LaneMax : CrewFixture.LaneMin;
        Assert.Equal(bound, game.Crew.Position.X, 1e-5f);
    }

    [Fact]
    public void Steering_keys_do_nothing_before_the_run_starts()
    {
        using var game = new CrewFixture().Load();
        game.Host.Scripted.HoldKey(Key.Right, true);

        game.Host.StepFrames(30);

        Assert.Equal(0f, game.Crew.Position.X);
    }
}
