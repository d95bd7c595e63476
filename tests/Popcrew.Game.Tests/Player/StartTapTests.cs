/*
 * Checks that the first tap starts the run only when it begins outside the UI. Both tests run once
 * with a finger and once with the mouse, sending the tap through the Tap helper, and then step ten
 * frames so that walking and firing would have time to show.
 */
using System.Numerics;
using Popcrew.Game.Run;

namespace Popcrew.Game.Tests.Player;

public class StartTapTests
{
    public static TheoryData<bool> ByFingerAndByMouse => new() { true, false };

    [Theory]
    [MemberData(nameof(ByFingerAndByMouse))]
    public void A_tap_that_begins_over_the_ui_leaves_the_run_ready(bool finger)
    {
        using var game = new CrewFixture().Load();
        var button = game.AddUiButton();

        Tap(game, finger, button);
        game.Host.StepFrames(10);

        Assert.Equal(GameState.Ready, game.Run.gameState);
        Assert.Equal(0f, game.Follower.Distance);
        Assert.Empty(game.Bullets);
    }

    [Theory]
    [MemberData(nameof(ByFingerAndByMouse))]
    public void A_tap_outside_the_ui_starts_the_run_and_the_crew_walks_and_fires(bool finger)
    {
        using var game = new CrewFixture().Load();
        // The button is present but not tapped, so the test shows that a UI on screen does not by
        // itself hold back the start.
        game.AddUiButton();

        Tap(game, finger, CrewFixture.OpenGround);
        game.Host.StepFrames(10);

        Assert.Equal(GameState.Playing, game.Run.gameState);
        Assert.Equal(1.2f, game.Run.SpeedMove);
        Assert.True(game.Follower.Distance > 0f);
        Assert.NotEmpty(game.Bullets);
    }

    private static void Tap(CrewFixture game, bool finger, Vector2 pixel)
    {
        if (finger) game.Touch(pixel);
        else game.Click(pixel);
    }
}
