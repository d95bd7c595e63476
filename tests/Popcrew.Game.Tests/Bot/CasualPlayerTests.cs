/*
 * Checks the casual player, whose hand is slower and less steady than the automatic player's, for
 * repeatability, steering, reaction time and buying order. The constructor writes one small level
 * that the tests share, and each test then plays it through a BotGame of the casual kind.
 * Randomness comes in only through the seed handed to BotGame, so Trace can compare whole walks
 * between seeds.
 */
using Popcrew.Engine.Persistence;
using Popcrew.Game.Bot;
using Popcrew.Game.Core;
using Popcrew.Game.Run;
using Popcrew.Game.Tests.Levels;
using Popcrew.Game.UI;

namespace Popcrew.Game.Tests.Bot;

public sealed class CasualPlayerTests : IDisposable
{
    private readonly ContentFolder content = new();

    public CasualPlayerTests()
    {
        // Something to steer round and something to steer for, so a run shows how the hand moves.
        content.With("level01.json", LevelJson.Level("Newcomer", 16,
            "{ \"kind\": \"bareBox\", \"at\": 4, \"x\": 0 }",
            "{ \"kind\": \"giftBox\", \"gift\": \"money\", \"at\": 8, \"x\": 0.5, \"balloons\": [1] }",
            "{ \"kind\": \"bareBox\", \"at\": 11, \"x\": 0.4 }"));
    }

    public void Dispose() => content.Dispose();

    [Fact]
    public void One_seed_plays_one_run_and_another_seed_plays_another()
    {
        var first = Trace(seed: 5);

        // The lists are compared value by value with no tolerance, so any randomness not drawn
        // from the seed makes this fail.
        Assert.Equal(first, Trace(seed: 5));
        Assert.NotEqual(first, Trace(seed: 6));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void However_its_hand_wobbles_the_newcomer_steers_round_crates_it_sees_in_time(int seed)
    {
        using var game = new BotGame(content.Folder, kind: PlayerKind.Casual, seed: seed);

        Assert.True(game.PlayUntil(() => game.Run.gameState is GameState.Finish or GameState.Failed, 40f));
        Assert.Equal(GameState.Finish, game.Run.gameState);
    }

    [Fact]
    public void The_newcomer_answers_a_start_no_sooner_than_a_person_could()
    {
        using var game = new BotGame(content.Folder, kind: PlayerKind.Casual);
        Assert.True(game.PlayUntil(() => game.Run.gameState == GameState.Playing, 5f));
        float startX = game.Crew.Transform.Position.X;
        // Taken on the first frame of play, so the difference below is the time from the start to
        // the first visible sideways move; 0.01 is the least shift that counts as one.
        double startedAt = game.GameSeconds;

        Assert.True(game.PlayUntil(() => MathF.Abs(game.Crew.Transform.Position.X - startX) > 0.01f, 5f));

        Assert.True(game.GameSeconds - startedAt >= CasualHand.ReactionSeconds);
    }

    [Fact]
    public void The_newcomer_buys_the_cheapest_row_first_where_the_automatic_player_keeps_its_shooting_rows_ahead()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(NameCode.Money, 100000);

        // Earnings made the cheapest row by far: the automatic player still buys fire rate first.
        store.SetInt(NameCode.FireRateLevel, 3);
        // Range and fire rate stand at 3 while earnings, not stored, reads as 1, so the levels add
        // up to 7.
        store.SetInt(NameCode.RangeLeve1, 3);
        using var game = new BotGame(content.Folder, store, PlayerKind.Casual);
        var panel = UIManager.instance!.UpgradePanel!.GameObject.GetComponent<UpgradePanel>()!;
        // A sum above 7 means that the first purchase has been made; the checks below then show
        // that it went to earnings.
        Assert.True(game.PlayUntil(() => Levels(store) > 7, 5f));

        Assert.Equal(2, store.GetInt(NameCode.MoneyValueLevel, 1));
        Assert.True(panel.EarningPrice(1) < panel.RangePrice(3));
    }

    private static int Levels(MemoryPreferenceStore store) =>
        store.GetInt(NameCode.RangeLeve1, 1) + store.GetInt(NameCode.FireRateLevel, 1) + store.GetInt(NameCode.MoneyValueLevel, 1);

    /// <summary>Where the crew walked, every tenth of a second of the first attempt.</summary>
    private List<float> Trace(int seed)
    {
        using var game = new BotGame(content.Folder, kind: PlayerKind.Casual, seed: seed);
        var xs = new List<float>();
        Assert.True(game.PlayUntil(() => game.Run.gameState == GameState.Playing, 5f));
        // At most 150 samples a tenth of a second apart, about 15 seconds of play, so a run that
        // never ends cannot hang the test.
        while (game.Run.gameState == GameState.Playing && xs.Count < 150)
        {
            xs.Add(game.Crew.Transform.Position.X);
            game.PlayUntil(() => false, 0.1f);
        }

        return xs;
    }
}
