/*
 * Checks the bonus stretch, a recipe of checkpoints and coins laid on after a level's finish. Two
 * tests work on parsed data: BonusStretchReader reads the recipe, AppendTo joins it to a level,
 * and a bad recipe raises a ContentException. The last test writes a level and the recipe into a
 * temporary content folder, lets a bot play through both, and reads the outcome from the UI and
 * the bonus tally.
 */
using Popcrew.Game.Content;
using Popcrew.Game.Content.Levels;
using Popcrew.Game.Money;
using Popcrew.Game.Tests.Bot;
using Popcrew.Game.UI;

namespace Popcrew.Game.Tests.Levels;

public sealed class BonusStretchTests : IDisposable
{
    /// <summary>
    /// Distances here count from the finish of the level the stretch is added to: behind a finish
    /// at 9, the coin at 4.6 lands at 13.6.
    /// </summary>
    private const string Recipe = """
        {
          "length": 6,
          "things": [
            { "kind": "checkpoint", "at": 1, "width": 2 },
            { "kind": "checkpoint", "at": 2, "width": 2 },
            { "kind": "money", "at": 4, "x": 0 },
            { "kind": "money", "at": 4.6, "x": 0 }
          ]
        }
        """;

    private readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// The 10 m level has its finish at 9, so 6 m more puts the finish at 15 and the path's end at
    /// 16, while the level's own coin stays at 5.
    /// </summary>
    [Fact]
    public void The_stretch_is_laid_after_the_level_finish_which_moves_on_by_its_length_with_the_path()
    {
        var level = LevelFileReader.Parse(LevelJson.Level("Short", 10, "{ \"kind\": \"money\", \"at\": 5, \"x\": 0.2 }"), "content/levels/short.json");
        var stretch = BonusStretchReader.Parse(Recipe, "content/bonus-stretch.json");

        var laid = stretch.AppendTo(level);

        Assert.Equal(9f, laid.BonusFrom);
        Assert.Equal(15f, Assert.Single(laid.Things, t => t.Kind == ThingKind.Finish).At);
        Assert.Equal(16f, laid.Path[^1].Z, 3);
        Assert.Equal(new[] { 10f, 11f }, laid.Things.Where(t => t.Kind == ThingKind.Checkpoint).Select(t => t.At));
        Assert.Equal(new[] { 5f, 13f, 13.6f }, laid.Things.Where(t => t.Kind == ThingKind.Money).Select(t => t.At));
    }

    [Theory]
    [InlineData("{ \"length\": 1, \"things\": [] }", "$.length")]
    [InlineData("{ \"length\": 6, \"things\": [{ \"kind\": \"bareBox\", \"at\": 2, \"x\": 0 }] }", "$.things[0].kind")]
    [InlineData("{ \"length\": 6, \"things\": [{ \"kind\": \"money\", \"at\": 7, \"x\": 0 }] }", "$.things[0].at")]
    [InlineData("{ \"length\": 6, \"things\": [], \"extra\": 1 }", "$.extra")]
    public void A_bad_recipe_is_refused_naming_the_file_and_the_bad_value(string json, string path)
    {
        var error = Assert.Throws<ContentException>(() => BonusStretchReader.Parse(json, "content/bonus-stretch.json"));

        Assert.Contains(error.Problems, p => p.StartsWith("content/bonus-stretch.json: " + path, StringComparison.Ordinal));
    }

    [Fact]
    public void Walking_the_stretch_shows_the_multiplier_large_and_the_completed_panel_counts_its_coins_apart()
    {
        content.With("level01.json", LevelJson.Level("Stretch", 8, "{ \"kind\": \"money\", \"at\": 3, \"x\": 0 }"));
        content.WithTopFile(BonusStretchReader.FileName, Recipe);
        using var game = new BotGame(content.Folder);
        var banner = UIManager.instance!.RatioPanel!.GameObject.GetComponent<MultiplierBanner>()!;
        Assert.True(game.PlayUntil(() => MoneyRatio.Instance?.num == 2, 20f));
        // The condition never holds, so this simply plays on for 0.1 more, giving the banner time
        // to react to the new multiplier.
        game.PlayUntil(() => false, 0.1f);

        Assert.True(banner.label!.GameObject.ActiveInHierarchy);
        Assert.Equal("x2", banner.label.Text);

        // The panel must be active before its BonusLine is looked up, and a line not found yet
        // counts as "keep playing".
        Assert.True(game.PlayUntil(() => UIManager.instance.LevelCompleted!.GameObject.ActiveInHierarchy
            && UIManager.instance.LevelCompleted.GameObject.GetComponentInChildren<BonusLine>() is { } line && line.coins!.Text == "+60", 20f));

        // The coin before the stretch paid 10 at x1 and is not the stretch's; both after the two checkpoints paid 30 at x3.
        Assert.True(CompletedPanel.CoinsEarned(game.Run) >= 70);
        Assert.Equal(60, BonusTally.Of(game.Levels.currentLevel)!.Coins);
    }
}
