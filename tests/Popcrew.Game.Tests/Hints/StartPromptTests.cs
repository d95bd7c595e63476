using Popcrew.Engine.Input;
using Popcrew.Game.Player;
using Popcrew.Game.Run;
using Popcrew.Game.Tests.Pause;

namespace Popcrew.Game.Tests.Hints;

/// <summary>"Drag to play" and the finger go however the run starts, on the first start screen and on those after RETRY and Restart level.</summary>
public sealed class StartPromptTests : IDisposable
{
    private readonly PausableGame game = new();

    public void Dispose() => game.Dispose();

    private bool PromptShown => game.Ui.TapToSatrt!.GameObject.ActiveSelf || game.Ui.FingerTips!.GameObject.ActiveSelf;

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void A_start_key_puts_the_prompt_away_with_the_run_under_way(Key key)
    {
        Assert.True(PromptShown);

        game.Press(key);
        game.Host.Step();

        Assert.Equal(GameState.Playing, game.Run.gameState);
        Assert.False(PromptShown);
    }

    [Fact]
    public void After_retry_the_prompt_comes_back_and_goes_again_at_a_start_key()
    {
        game.Press(Key.Space);
        RunOutcome.Fail(game.Crew.Transform, FailCause.Crate);
        // The crash plays out (a slow moment, the panel popping up) before RETRY takes a key.
        game.Host.StepSeconds(1.5f);
        game.Press(Key.Enter);
        Assert.Equal(GameState.Ready, game.Run.gameState);
        Assert.True(PromptShown);

        game.Press(Key.Space);
        game.Host.Step();

        Assert.False(PromptShown);
    }

    [Fact]
    public void After_restart_level_the_prompt_comes_back_and_goes_again_at_a_start_key()
    {
        game.Press(Key.Enter);
        game.Press(Key.Escape);
        game.Tap(game.MenuButton("Restart"));
        Assert.Equal(GameState.Ready, game.Run.gameState);
        Assert.True(PromptShown);

        game.Press(Key.Enter);
        game.Host.Step();

        Assert.Equal(GameState.Playing, game.Run.gameState);
        Assert.False(PromptShown);
    }
}
