/*
 * Plays the level map by tapping it in a booted game: its pages, stars and locks, replaying a
 * finished level, and closing it again. Reached boots a game with twenty levels and a given save,
 * and OpenMap taps the button on the start screen. Pages count from 0 and hold ten levels each, so
 * level n is on page (n - 1) / 10 at node (n - 1) % 10.
 */
using Popcrew.Engine.Persistence;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Popcrew.Game.Map;
using Popcrew.Game.Run;
using Popcrew.Game.Stars;
using Popcrew.Game.Tests.Content;

namespace Popcrew.Game.Tests.Map;

public sealed class LevelMapTests
{
    [Fact]
    public void The_map_opens_from_the_start_screen_at_the_page_of_the_level_in_play_with_stars_the_level_reached_and_locks()
    {
        // One digit of stars for each of the levels 1 to 13. Level 14 lies on page 1 at node 3,
        // and the last three digits, "321", are the stars of nodes 0 to 2 there.
        using var game = Reached(level: 14, stars: "3213221330321");

        var map = OpenMap(game);

        Assert.True(map.GameObject.ActiveSelf);
        Assert.Equal(1, map.page);
        Assert.Equal("Red Rock Canyon", map.world!.Text);
        Assert.Equal("Levels 11–20", map.range!.Text);
        Assert.Equal(new[] { 3, 2, 1, 0, 0 }, map.nodes.Take(5).Select(LitStars));
        Assert.Equal(new[] { true, true, true, true, false }, map.nodes.Take(5).Select(node => node.button!.Interactable));
        Assert.Equal("PLAY", map.nodes[3].play!.Text);
        // The level reached shows its PLAY word where the stars would be, so they are hidden, not
        // just unlit.
        Assert.False(map.nodes[3].stars[0].GameObject.ActiveSelf);
        Assert.True(map.nodes[4].lockIcon!.GameObject.ActiveSelf);

        game.Tap(map.previous!);
        Assert.Equal("Sunny Meadow", map.world.Text);
        Assert.False(map.previous!.Interactable);
        Assert.Equal(new[] { 3, 2, 1, 3, 2 }, map.nodes.Take(5).Select(LitStars));
    }

    [Fact]
    public void The_pages_run_as_far_as_the_level_reached_past_the_end_of_the_list()
    {
        // There are only twenty levels, but a player can go on past them: level 23 needs a third
        // page, which is then the last.
        using var game = Reached(level: 23, stars: "");
        var map = OpenMap(game);

        Assert.Equal(2, map.page);
        Assert.False(map.next!.Interactable);
        Assert.Equal("Snowy Pass", map.world!.Text);
        Assert.Equal("PLAY", map.nodes[2].play!.Text);
    }

    [Fact]
    public void A_finished_level_tapped_on_the_map_plays_again_and_the_level_reached_stays()
    {
        using var game = Reached(level: 3, stars: "21");
        var map = OpenMap(game);

        game.Tap(map.nodes[0].button!);

        Assert.False(map.GameObject.ActiveSelf);
        Assert.Equal("Level1", game.LevelFlow.currentLevel!.Name);
        Assert.Equal("Level 01", game.LevelFlow.levelNumText!.Text);
        // The replay changes the level on the field only. The level reached stays 3, both in
        // memory and in the save.
        Assert.True(game.LevelFlow.Replaying);
        Assert.Equal(3, game.LevelFlow.levelNum);
        Assert.Equal(3, game.Store.GetInt(NameCode.LevelNum));
        Assert.True(game.Ui.UpgradePanel!.GameObject.ActiveSelf);
        Assert.Equal(GameState.Ready, game.Run.gameState);

        // The map still marks the level reached, and playing it goes back to it.
        map = OpenMap(game);
        Assert.Equal("PLAY", map.nodes[2].play!.Text);
        game.Tap(map.nodes[2].button!);
        Assert.Equal("Level3", game.LevelFlow.currentLevel!.Name);
        Assert.False(game.LevelFlow.Replaying);
    }

    [Fact]
    public void A_locked_level_does_nothing_and_close_leaves_the_level_as_it_was()
    {
        using var game = Reached(level: 2, stars: "3");
        var map = OpenMap(game);
        var before = game.LevelFlow.currentLevel;

        // Node 5 is level 6, well beyond the level reached, so the map must stay open.
        game.Tap(map.nodes[5].button!);
        Assert.True(map.GameObject.ActiveSelf);

        game.Tap(map.close!);
        Assert.False(map.GameObject.ActiveSelf);
        Assert.Same(before, game.LevelFlow.currentLevel);
        Assert.Equal(GameState.Ready, game.Run.gameState);
    }

    [Fact]
    public void Taps_on_the_map_never_start_the_run()
    {
        using var game = Reached(level: 2, stars: "3");
        var map = OpenMap(game);

        // The page label is no button, so this tap finds nothing to press and must not reach the
        // start screen beneath.
        game.Tap(map.range!);

        Assert.Equal(GameState.Ready, game.Run.gameState);
    }

    private static BootedGame Reached(int level, string stars)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(NameCode.LevelNum, level);
        store.SetString(StarBook.Key, stars);
        return new BootedGame(store, levels: BootedGame.LevelTemplates(Enumerable.Range(1, 20).Select(n => "Level" + n).ToArray()));
    }

    /// <summary>
    /// Works only while the start screen is up, as the button sits on its upgrade panel. Inactive
    /// objects are searched too, so a map that failed to open is still returned and the caller's
    /// own checks show it.
    /// </summary>
    private static LevelMap OpenMap(BootedGame game)
    {
        var opener = game.Ui.UpgradePanel!.Find("MapButton")!.GameObject.GetComponent<Button>()!;
        game.Tap(opener);
        return game.Scene.FindComponent<LevelMap>(includeInactive: true)!;
    }

    /// <summary>
    /// A star counts as lit only when it is shown and white; one shown in another colour is a star
    /// not earned.
    /// </summary>
    private static int LitStars(MapNode node) =>
        node.stars.Count(star => star.GameObject.ActiveSelf && star.Color == Popcrew.Engine.Rendering.Color.White);
}
