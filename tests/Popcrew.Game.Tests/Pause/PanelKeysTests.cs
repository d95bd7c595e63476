/*
 * Drives the start, retry, next and resume actions by keyboard through PausableGame, where one
 * Press is one whole frame.
 */
using Popcrew.Engine.Input;
using Popcrew.Game.Run;

namespace Popcrew.Game.Tests.Pause;

public sealed class PanelKeysTests
{
    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void Space_or_enter_start_the_run_and_press_retry_and_next_on_the_end_panels(Key key)
    {
        using var game = new PausableGame();
        var levels = LevelManager.Instance!;

        game.Press(key);
        Assert.Equal(GameState.Playing, game.Run.gameState);

        // The state is set by hand before EndGame, so the panels can be tested without playing a
        // level to its end.
        game.Run.gameState = GameState.Failed;
        levels.EndGame();
        game.Press(key);
        Assert.False(game.Ui.RestartPanel!.GameObject.ActiveInHierarchy);
        Assert.Equal(GameState.Ready, game.Run.gameState);

        int level = levels.LevelNum;
        game.Run.gameState = GameState.Finish;
        levels.EndGame();
        game.Host.StepSeconds(3f);
        game.Press(key);
        Assert.False(game.Ui.LevelCompleted!.GameObject.ActiveInHierarchy);
        Assert.Equal(level + 1, levels.LevelNum);
        Assert.Equal(GameState.Ready, game.Run.gameState);
    }

    [Fact]
    public void The_key_that_presses_resume_does_not_also_start_the_run()
    {
        using var game = new PausableGame();

        // Escape opens the pause menu and Enter resumes. Enter also starts a run from Ready, so if
        // the same press reached both, the state would be Playing.
        game.Press(Key.Escape);
        game.Press(Key.Enter);

        Assert.False(game.Menu.IsPaused);
        Assert.Equal(GameState.Ready, game.Run.gameState);
    }
}
