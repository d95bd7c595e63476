/*
 * Brings a booted game to its end states and reads what the completed and failed panels show. Each
 * test sets the run's state by hand, calls EndGame to bring up the matching panel, then steps time
 * and samples the labels, for the completed panel also part-way through its count. xUnit builds a
 * new instance for each test, so no wallet or panel state passes from one to the next.
 */
using Popcrew.Game.Run;
using Popcrew.Game.Tests.Content;
using Popcrew.Game.UI;

namespace Popcrew.Game.Tests.UI;

public sealed class EndPanelTests : IDisposable
{
    private readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_completed_panel_counts_the_level_coins_up_then_shows_the_balloons_and_only_then_lights_next()
    {
        // Taking the current balance as the start makes the earned figure exactly 60, whatever the
        // wallet opened with.
        game.Run.moneyAtStart = game.Wallet.Money;
        game.Wallet.UpdateMoney(60);
        var panel = game.Ui.LevelCompleted!.GameObject.GetComponent<CompletedPanel>()!;

        game.Run.gameState = GameState.Finish;
        game.LevelFlow.EndGame();
        game.StepSeconds(0.1f);
        Assert.False(panel.Lit);
        Assert.False(game.Ui.nextLevelBtn!.Click());

        // Now 0.6 s in, the count must have left 0 without reaching 60, hence 1 to 59, and the
        // balloon line still waits for it.
        game.StepSeconds(0.5f);
        int midway = int.Parse(panel.coins!.Text.TrimStart('+'));
        Assert.InRange(midway, 1, 59);
        Assert.Equal("", panel.balloons!.Text);

        game.StepSeconds(1.5f);
        Assert.Equal("+60", panel.coins.Text);
        var (popped, total) = CompletedPanel.BalloonTally();
        Assert.Equal($"Balloons {popped}/{total}", panel.balloons.Text);
        Assert.True(panel.Lit);
    }

    [Fact]
    public void A_second_completion_counts_from_nothing_again()
    {
        var panel = game.Ui.LevelCompleted!.GameObject.GetComponent<CompletedPanel>()!;
        game.Run.gameState = GameState.Finish;
        game.LevelFlow.EndGame();
        game.StepSeconds(3f);
        game.Ui.LevelCompleted.GameObject.SetActive(false);

        game.Run.moneyAtStart = game.Wallet.Money;
        game.Wallet.UpdateMoney(10);
        game.LevelFlow.EndGame();
        // Sampled early on purpose: a panel that kept its finished state from the first completion
        // would still be lit here.
        game.StepSeconds(0.05f);

        Assert.False(panel.Lit);
        Assert.NotEqual("+10", panel.coins!.Text);
    }

    [Theory]
    [InlineData(FailCause.Crate, "crate")]
    [InlineData(FailCause.SpinningBar, "spinning bar")]
    [InlineData(FailCause.RollingBall, "rolling ball")]
    [InlineData(FailCause.Fence, "fence")]
    [InlineData(FailCause.OutOfTime, "time")]
    public void The_failed_panel_names_what_ended_the_run(FailCause cause, string named)
    {
        game.Run.failCause = cause;
        game.Run.gameState = GameState.Failed;
        game.LevelFlow.EndGame();

        var panel = game.Ui.RestartPanel!.GameObject.GetComponent<FailedPanel>()!;
        // The text may be broken over lines, so "spinning" and "bar" are joined by a space again
        // before matching.
        Assert.Contains(named, panel.cause!.Text.Replace('\n', ' '), StringComparison.OrdinalIgnoreCase);
    }
}
