using Popcrew.Game.Bot;
using Popcrew.Game.Player;
using Popcrew.Game.Run;
using Popcrew.Reliability.Tests.Support;

namespace Popcrew.Reliability.Tests.Soak;

/// <summary>
/// The old level copy leaves at the end of the frame that makes the new one. Nothing in the new copy may
/// keep hold of the old one: it would aim with a finder that is gone, and every level would keep the one
/// before it in memory, so a long session grows without end.
/// </summary>
public sealed class LevelChangeTests
{
    private const int FrameCap = 60 * 200;

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void After_a_level_change_every_shooter_aims_with_the_finder_of_the_level_in_play(int level)
    {
        using var game = new FreshGame();
        AutoPlayer.Attach(game.Host);

        bool playing = game.Host.StepUntil(() => FreshGame.Levels.levelNum == level && FreshGame.Run.gameState == GameState.Playing, FrameCap);
        game.Host.StepFrames(10);

        Assert.True(playing, $"the automatic player never started level {level}");
        var copy = FreshGame.Levels.currentLevel!;
        foreach (var shooter in copy.GetComponentsInChildren<PlayerController>())
        {
            var finder = Assert.IsType<RAY>(shooter.rayFind);
            Assert.True(finder.GameObject.IsAlive, $"shooter '{shooter.Name}' of level {level} aims with the finder of a level that is gone");
            Assert.True(finder.Transform.IsChildOf(copy.Transform), $"shooter '{shooter.Name}' of level {level} aims with a finder outside its level");
        }
    }
}
