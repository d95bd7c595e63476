/*
 * Follows a level's world from its number or file to the title on the start screen. WorldOrder
 * makes the choice, the reader and template builder carry the name a file gives, and WorldTitle
 * shows the result. The first tests call these parts directly. The later ones boot a game, where
 * needed with a saved level number, and read the title's label.
 */
using Popcrew.Engine.Persistence;
using Popcrew.Game.Building.Levels;
using Popcrew.Game.Content.Levels;
using Popcrew.Game.Core;
using Popcrew.Game.Run;
using Popcrew.Game.Tests.Content;
using Popcrew.Game.Tests.Levels;
using Popcrew.Game.UI;
using Popcrew.Game.Worlds;

namespace Popcrew.Game.Tests.Worlds;

public sealed class WorldTests
{
    /// <summary>
    /// The turn is (number − 1) / 10, whole, modulo 3. A name counts only while the number is
    /// within the count: 12 of 30 keeps its snowyPass, but 31 of 30 goes by turn, and 30 / 10
    /// modulo 3 is 0, the meadow. Level 45 gives 4 modulo 3, the canyon.
    /// </summary>
    [Theory]
    [InlineData(1, 30, null, World.Meadow)]
    [InlineData(10, 30, null, World.Meadow)]
    [InlineData(11, 30, null, World.Canyon)]
    [InlineData(20, 30, null, World.Canyon)]
    [InlineData(21, 30, null, World.SnowyPass)]
    [InlineData(12, 30, World.SnowyPass, World.SnowyPass)]
    [InlineData(31, 30, World.SnowyPass, World.Meadow)]
    [InlineData(45, 30, World.Meadow, World.Canyon)]
    [InlineData(59, 30, World.Meadow, World.SnowyPass)]
    [InlineData(4, 3, World.SnowyPass, World.Meadow)]
    [InlineData(int.MaxValue, 30, null, World.Meadow)]
    public void A_level_plays_in_the_world_its_file_names_and_otherwise_in_the_world_of_its_turn(int number, int count, World? named, World expected)
    {
        Assert.Equal(expected, WorldOrder.Of(number, count, named));
    }

    /// <summary>
    /// A file without a world must stay null all the way to the template and not become the meadow,
    /// because null is what leaves the choice to the level's turn.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("\"meadow\"", World.Meadow)]
    [InlineData("\"canyon\"", World.Canyon)]
    [InlineData("\"snowyPass\"", World.SnowyPass)]
    public void The_reader_and_the_template_carry_the_world_the_file_names(string? value, World? expected)
    {
        var level = LevelFileReader.Parse(LevelJson.Edit(LevelJson.Small, "world", value), "content/levels/small.json");

        Assert.Equal(expected, level.World);
        Assert.Equal(expected, LevelTemplateBuilder.Build(level).GetComponent<LevelWorld>()!.named);
    }

    [Fact]
    public void The_shipped_levels_name_their_worlds_ten_at_a_time_in_turn()
    {
        var levels = LevelLoader.ReadAll(Path.Combine(ShippedContent.Folder, LevelLoader.FolderName));

        // Numbers start at 1 and the list at 0, hence i + 1. A file that names no world fails
        // here, as null equals no world.
        for (int i = 0; i < levels.Count; i++) Assert.True(WorldOrder.ForNumber(i + 1) == levels[i].World, $"{levels[i].ShownAs} names {levels[i].World}");
    }

    [Theory]
    [InlineData(1, "Snowy Pass")]
    [InlineData(2, "Sunny Meadow")]
    [InlineData(11, "Red Rock Canyon")]
    [InlineData(25, "Snowy Pass")]
    [InlineData(31, "Sunny Meadow")]
    public void The_start_screen_names_the_world_of_the_level_about_to_be_played(int levelNum, string shown)
    {
        var levels = BootedGame.LevelTemplates("Level1", "Level2", "Level3");
        // Only the first of three levels has a name, so level 1 shows it while level 2 falls back
        // to its turn. Numbers from 4 up are past the last level and go by turn alone, so 11 shows
        // the canyon.
        levels[0].AddComponent<LevelWorld>().named = World.SnowyPass;
        var store = new MemoryPreferenceStore();
        // Saved before booting, so the game opens on this level.
        store.SetInt(NameCode.LevelNum, levelNum);

        using var game = new BootedGame(store, levels: levels);
        var title = UIManager.instance!.GetComponentInChildren<WorldTitle>()!;

        Assert.True(game.Ui.UpgradePanel!.GameObject.ActiveInHierarchy);
        Assert.Equal(shown, title.label!.Text);
    }

    [Fact]
    public void The_world_name_goes_away_with_the_shop_when_the_run_starts_and_comes_back_with_it()
    {
        using var game = new BootedGame();
        var title = UIManager.instance!.GetComponentInChildren<WorldTitle>()!;

        game.Run.gameState = GameState.Playing;
        game.LevelFlow.EndGame();
        game.Game.Host.Step();
        // Kept in a local, because the restart below brings the title back before the assertions
        // run.
        bool shownInPlay = title.label!.GameObject.ActiveInHierarchy;
        game.LevelFlow.ReStartLevel();
        game.Game.Host.Step();

        Assert.False(shownInPlay);
        Assert.True(title.label.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_start_screen_follows_the_world_when_the_next_level_opens_a_new_one()
    {
        var store = new MemoryPreferenceStore();
        // Level 10 is the last of the first ten, so the next one is the first in the canyon.
        store.SetInt(NameCode.LevelNum, 10);
        using var game = new BootedGame(store);
        var title = UIManager.instance!.GetComponentInChildren<WorldTitle>()!;

        game.LevelFlow.NextLevel();
        // Gives the title a frame to pick up the new level before its text is read.
        game.Game.Host.Step();

        Assert.Equal("Red Rock Canyon", title.label!.Text);
    }
}
