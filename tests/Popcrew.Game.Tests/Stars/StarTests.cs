/*
 * Follows stars from the rule that grants them, through the coins they pay, to the saved best of
 * each level. The game tests run on StarGame, whose levels hold ten balloons, so the number popped
 * is the share in tenths. Finish ends the level and brings up the panel, and Next must follow
 * before another level is in play. StarRule and StarBook are also tested on their own, without a
 * game.
 */
using Popcrew.Engine.Persistence;
using Popcrew.Game.Content;
using Popcrew.Game.Core;
using Popcrew.Game.Stars;
using Popcrew.Game.UI;

namespace Popcrew.Game.Tests.Stars;

public sealed class StarTests
{
    /// <summary>
    /// The cases below fit the first two numbers as shares of balloons that may be missed: 9 of 10
    /// misses 0.1 and still earns three stars, 6 of 10 misses 0.4 and earns two, 5 of 10 earns one.
    /// </summary>
    private static readonly StarTuning Tuning = new(0.1f, 0.4f, 10);

    /// <summary>
    /// A finish is worth at least one star. A level without balloons earns three, and counts
    /// outside the range act like its ends: 14 of 10 as all, -2 as none.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 1)]
    [InlineData(5, 10, 1)]
    [InlineData(6, 10, 2)]
    [InlineData(8, 10, 2)]
    [InlineData(9, 10, 3)]
    [InlineData(10, 10, 3)]
    [InlineData(2, 3, 2)]
    [InlineData(0, 0, 3)]
    [InlineData(14, 10, 3)]
    [InlineData(-2, 10, 1)]
    public void A_finished_level_earns_one_to_three_stars_from_the_share_of_balloons_popped(int popped, int total, int stars) =>
        Assert.Equal(stars, StarRule.For(popped, total, Tuning));

    [Fact]
    public void A_finish_keeps_the_stars_pays_each_new_one_and_lights_them_one_by_one()
    {
        using var game = new StarGame();
        int wallet = game.Booted.Wallet.Money;

        game.Finish(popped: 6);

        Assert.Equal(2, game.Book.Best(1));
        // Six of ten earns two stars at ten coins each, paid at the finish and before the row
        // lights any.
        Assert.Equal(wallet + 20, game.Booted.Wallet.Money);
        var row = game.Booted.Ui.LevelCompleted!.GameObject.GetComponentInChildren<StarRow>()!;
        Assert.Equal(0, row.Shown);
        // The extra 0.05 seconds puts this check, and the one an interval later, just past the
        // moment a star lights.
        game.Booted.StepSeconds(row.firstDelay + 0.05f);
        Assert.Equal(1, row.Shown);
        game.Booted.StepSeconds(row.interval);
        Assert.Equal(2, row.Shown);
        game.Booted.StepSeconds(2f);
        Assert.Equal(2, row.Shown);
        Assert.Equal("2 new stars! +20", row.reward!.Text);
    }

    [Fact]
    public void The_coins_paid_for_stars_are_not_counted_again_as_the_levels_own()
    {
        using var game = new StarGame();

        game.Finish(popped: 10);
        game.Booted.StepSeconds(3f);

        var tally = game.Booted.Ui.LevelCompleted!.GameObject.GetComponent<CompletedPanel>()!;
        Assert.Equal("+0", tally.coins!.Text);
        Assert.Equal(30, game.Booted.Wallet.Money);
    }

    [Fact]
    public void Replaying_a_level_for_more_stars_pays_only_the_stars_added_and_never_moves_the_level_reached()
    {
        using var game = new StarGame();
        // Leaves one star on level 1 and three on level 2, with level 3 reached, so a replay of
        // level 1 has two stars to gain.
        game.Finish(popped: 3);
        game.Next();
        game.Finish(popped: 10);
        game.Next();
        Assert.Equal(3, game.Flow.levelNum);
        // Taken after the first payouts, so the differences below come from replays alone.
        int wallet = game.Booted.Wallet.Money;

        game.Flow.ReplayLevel(1);
        Assert.Equal("Level1", game.Flow.currentLevel!.Name);
        Assert.Equal("Level 01", game.Flow.levelNumText!.Text);
        game.Finish(popped: 9);

        Assert.Equal(3, game.Book.Best(1));
        // The best goes from one star to three: two new ones pay 20, not 30.
        Assert.Equal(wallet + 20, game.Booted.Wallet.Money);
        Assert.Equal(3, game.Booted.Store.GetInt(NameCode.LevelNum));
        game.Next();
        // NEXT after a replay returns to the level reached, not to the one after the replayed
        // level.
        Assert.Equal(3, game.Flow.levelNum);
        Assert.Equal("Level3", game.Flow.currentLevel!.Name);
        Assert.Equal(3, game.Booted.Store.GetInt(NameCode.LevelNum));

        // The same stars again, or fewer, pay nothing and leave the best as it was.
        foreach (int popped in new[] { 10, 2 })
        {
            game.Flow.ReplayLevel(1);
            game.Finish(popped);
            Assert.Equal(wallet + 20, game.Booted.Wallet.Money);
            Assert.Equal(3, game.Book.Best(1));
            game.Next();
        }

        Assert.Equal(3, game.Flow.levelNum);
        Assert.Equal(3, game.Booted.Store.GetInt(NameCode.LevelNum));
        Assert.Equal(3, game.Book.Best(2));
        Assert.Equal(0, game.Book.Best(3));
    }

    [Fact]
    public void A_level_played_again_and_failed_restarts_as_the_same_level()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(NameCode.LevelNum, 4);
        using var game = new StarGame(store);

        game.Flow.ReplayLevel(2);
        // The failure is set by hand; EndGame then brings up the panel whose restart button is
        // tapped.
        game.Booted.Run.gameState = Game.Run.GameState.Failed;
        game.Flow.EndGame();
        game.Booted.Tap(game.Booted.Ui.restartBtn!);

        Assert.Equal("Level2", game.Flow.currentLevel!.Name);
        Assert.True(game.Flow.Replaying);
        game.Finish(popped: 10);
        Assert.Equal(3, game.Book.Best(2));
        Assert.Equal(4, store.GetInt(NameCode.LevelNum));
    }

    /// <summary>
    /// 0 lies below the first level. 4 exists among the five levels but is one past the saved 3, so
    /// the limit is the level reached, not the number of levels.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_level_not_reached_cannot_be_played_again(int level)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(NameCode.LevelNum, 3);
        using var game = new StarGame(store);

        Assert.Throws<ArgumentOutOfRangeException>(() => game.Flow.ReplayLevel(level));
        Assert.Equal("Level3", game.Flow.currentLevel!.Name);
    }

    [Fact]
    public void The_book_keeps_each_levels_best_beside_levels_never_finished()
    {
        var store = new MemoryPreferenceStore();
        var book = new StarBook(store);

        // Record returns the stars gained over the level's best: 2 at first, then 3 - 2 = 1, then
        // 0 for a poorer finish.
        Assert.Equal(2, book.Record(4, 2));
        Assert.Equal(1, book.Record(4, 3));
        Assert.Equal(0, book.Record(4, 1));
        Assert.Equal(1, book.Record(1, 1));

        // One digit a level from level 1 on, with 0 filling levels never finished. Level 5 lies
        // beyond the text and also reads as 0.
        Assert.Equal("1003", store.GetString(StarBook.Key));
        Assert.Equal(new[] { 1, 0, 0, 3, 0 }, Enumerable.Range(1, 5).Select(book.Best));
        Assert.Equal(4, book.Total());
    }
}
