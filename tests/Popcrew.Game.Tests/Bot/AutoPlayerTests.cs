/*
 * Lets the automatic player play whole levels and judges it by the run's end state, the level
 * number, the crew's position and the wallet. Each test builds a BotGame, either on the shipped
 * content or on a ContentFolder whose level01.json is replaced by a small level posing one
 * problem. PlayUntil then steps frames until a condition holds or the game time is used up, and
 * its answer is asserted so that a timeout fails the test. Level files and stored preferences must
 * be written before the BotGame is created, since it loads them while it is built.
 */
using Popcrew.Engine.Persistence;
using Popcrew.Game.Content.Levels;
using Popcrew.Game.Core;
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Run;
using Popcrew.Game.Tests.Content;
using Popcrew.Game.Tests.Levels;

namespace Popcrew.Game.Tests.Bot;

public sealed class AutoPlayerTests : IDisposable
{
    /// <summary>
    /// Seconds of game time, not of real time: PlayUntil turns them into a number of frames.
    /// </summary>
    private const float TimeCap = 120f;

    /// <summary>
    /// xUnit creates a new instance of the class per test, so a level written here by one test is
    /// not seen by another.
    /// </summary>
    private readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void On_an_empty_store_the_bot_finishes_the_first_level_within_the_time_cap_and_moves_on()
    {
        using var game = new BotGame(ShippedContent.Folder);

        Assert.True(game.PlayUntil(() => game.Run.gameState == GameState.Finish, TimeCap));
        Assert.True(game.GameSeconds < TimeCap);
        Assert.True(game.PlayUntil(() => game.Levels.LevelNum == 2 && game.Run.gameState == GameState.Playing, 10f));
        // LevelNum counts from 1 but the list from 0, so level 2 is the entry at index 1.
        Assert.Equal(LevelLoader.ReadAll(Path.Combine(ShippedContent.Folder, LevelLoader.FolderName))[1].Name, game.Levels.currentLevel!.Name);
    }

    [Fact]
    public void The_bot_steers_round_a_bare_box_standing_where_the_crew_starts()
    {
        // The box stands at x 0, on the crew's own line, so a bot that never steers would walk
        // into it.
        content.With("level01.json", LevelJson.Level("Dodge", 12, "{ \"kind\": \"bareBox\", \"at\": 4, \"x\": 0 }"));
        using var game = new BotGame(content.Folder);

        Assert.True(game.PlayUntil(() => game.Run.gameState is GameState.Finish or GameState.Failed, 30f));
        Assert.Equal(GameState.Finish, game.Run.gameState);
    }

    [Fact]
    public void After_a_failure_the_bot_presses_retry_and_plays_the_same_level_again()
    {
        // A lane of no width: the crew cannot leave the box's line.
        content.With("level01.json", LevelJson.Edit(LevelJson.Level("Trap", 12, "{ \"kind\": \"bareBox\", \"at\": 3, \"x\": 0 }"), "lane", "{ \"minX\": 0, \"maxX\": 0 }"));
        using var game = new BotGame(content.Folder);
        Assert.True(game.PlayUntil(() => game.Run.gameState == GameState.Failed, 10f));
        // Kept so that the retry can be shown to build a new level copy; the name and level number
        // alone would also match the old one.
        var failedCopy = game.Levels.currentLevel;

        Assert.True(game.PlayUntil(() => game.Run.gameState == GameState.Playing, 5f));

        Assert.NotSame(failedCopy, game.Levels.currentLevel);
        Assert.Equal("Trap", game.Levels.currentLevel!.Name);
        Assert.Equal(1, game.Levels.LevelNum);
    }

    [Theory]
    [InlineData(-0.3f, 0.3f)]
    [InlineData(0.3f, -0.3f)]
    public void The_bot_walks_through_the_plus_gate_of_a_pair(float plusX, float minusX)
    {
        // The two cases swap the sides of the gates, so a bot that always drifts the same way
        // passes one and fails the other. Only the plus gate names its twin.
        string plus = $"{{ \"kind\": \"gate\", \"id\": \"plus\", \"twin\": \"minus\", \"at\": 5, \"x\": {plusX}, \"type\": \"FireRate\", \"amount\": 6, \"sign\": \"+\" }}";
        string minus = $"{{ \"kind\": \"gate\", \"id\": \"minus\", \"at\": 5, \"x\": {minusX}, \"type\": \"FireRate\", \"amount\": 6, \"sign\": \"-\" }}";
        content.With("level01.json", LevelJson.Level("Gates", 10, plus, minus));
        using var game = new BotGame(content.Folder);
        Assert.True(game.PlayUntil(() => game.Run.gameState == GameState.Playing, 5f));
        // Read once the run is on but before the gates at 5, so that the difference below comes
        // from the gate.
        float before = game.Run.currentSpeed;

        // The gates stand at 5, so a Z above 6 means that the crew is a full unit past them.
        Assert.True(game.PlayUntil(() => game.Crew.Transform.Position.Z > 6f, 10f));

        // "+6" on the fire rate shortens the interval by a tenth of a second.
        Assert.Equal(before - 0.1f, game.Run.currentSpeed, 3);
    }

    [Fact]
    public void The_bot_lines_the_crew_up_with_balloons_off_to_the_side()
    {
        content.With("level01.json", LevelJson.Level("Aim", 12, "{ \"kind\": \"giftBox\", \"gift\": \"pickup\", \"at\": 6, \"x\": 0.6, \"balloons\": [1] }"));
        using var game = new BotGame(content.Folder);
        var balloon = game.Levels.currentLevel!.GetComponentInChildren<Balloon>()!;

        // The balloon hangs at x 0.6, off the crew's starting line. It has to be used up while the
        // crew is still short of the box at 6, so it was shot and not run into.
        Assert.True(game.PlayUntil(() => balloon.Num <= 0, 10f));
        Assert.True(game.Crew.Transform.Position.Z < 6f);
    }

    /// <summary>
    /// A fast-firing crew opens the gift while far from it, and its pickup lands by the crate the crew
    /// is passing: the bot stood where its safety margin ended and, by a rounding error, found that place
    /// as bad as every other, so it swerved into the crate.
    /// </summary>
    [Theory]
    [InlineData(0.8f)]
    [InlineData(0.4f)]
    [InlineData(0.2f)]
    public void However_fast_the_crew_fires_the_bot_walks_past_a_crate_it_is_level_with(float fireInterval)
    {
        content.With("level01.json", LevelJson.Level("Upgraded", 18,
            "{ \"kind\": \"giftBox\", \"gift\": \"pickup\", \"at\": 3.5, \"x\": 0.3, \"balloons\": [2, 2] }",
            "{ \"kind\": \"bareBox\", \"at\": 7, \"x\": 0 }",
            "{ \"kind\": \"peopleBox\", \"at\": 10.5, \"x\": -0.3, \"balloons\": [2, 2] }"));
        var store = new MemoryPreferenceStore();
        // The value is the time between shots, so 0.2 is the fastest crew of the three cases. It
        // goes in through the store because the run takes its starting speed from there.
        store.SetFloat(NameCode.CurrentSpeed, fireInterval);
        using var game = new BotGame(content.Folder, store);

        Assert.True(game.PlayUntil(() => game.Run.gameState is GameState.Finish or GameState.Failed, 30f));
        Assert.Equal(GameState.Finish, game.Run.gameState);
    }

    [Fact]
    public void With_money_in_the_wallet_the_bot_buys_upgrades_before_it_starts()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(NameCode.Money, 3000);
        using var game = new BotGame(ShippedContent.Folder, store);

        Assert.True(game.PlayUntil(() => game.Run.gameState == GameState.Playing, 10f));

        Assert.True(game.Player.Purchases >= 3);
        Assert.True(game.Wallet < 3000);
        // A row that was never bought has no stored level and reads as 1, so the three rows add up
        // to 3 before any purchase. Each purchase adds one: three purchases must give 6. This ties
        // the bot's own count to what was really saved.
        int levels = store.GetInt(NameCode.RangeLeve1, 1) + store.GetInt(NameCode.FireRateLevel, 1) + store.GetInt(NameCode.MoneyValueLevel, 1);
        Assert.Equal(3 + game.Player.Purchases, levels);
    }

    [Fact]
    public void With_an_empty_wallet_the_bot_just_starts()
    {
        using var game = new BotGame(ShippedContent.Folder);

        Assert.True(game.PlayUntil(() => game.Run.gameState == GameState.Playing, 5f));

        Assert.Equal(0, game.Player.Purchases);
    }
}
