/*
 * Checks which level `LevelManager` lays, how the stored number, label and templates follow from
 * it, and which panels each end of a phase shows. Tests boot a whole game through `BootedGame`,
 * usually with a store from `Stored`, because the level number is read while booting. They then
 * drive `NextLevel`, `ReStartLevel` or `EndGame`, or tap the buttons that lead there. `EndGame`
 * takes no argument and acts on `Run.gameState`, so the state has to be set before each call.
 * Destroyed levels vanish only when the frame is stepped.
 */
using Popcrew.Engine.Logging;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.Scene;
using Popcrew.Game.Core;
using Popcrew.Game.Pooling;
using Popcrew.Game.Run;
using Popcrew.Game.Tests.Content;
using Popcrew.Game.UI;

namespace Popcrew.Game.Tests.Run;

public sealed class LevelManagerTests
{
    [Fact]
    public void The_first_launch_plays_the_first_template_under_the_level_parent_with_its_own_name()
    {
        using var game = new BootedGame();
        var copy = game.LevelFlow.currentLevel!;

        Assert.Equal("Level1", copy.Name);
        Assert.Same(game.LevelFlow.levelParent!.Transform, copy.Transform.Parent);
        Assert.Equal("LevelParent", game.LevelFlow.levelParent.Name);
        // The level parent is a root object of the scene.
        Assert.Null(game.LevelFlow.levelParent.Transform.Parent);
        Assert.Equal("Level 01", game.LevelFlow.levelNumText!.Text);
    }

    [Theory]
    [InlineData(3, "Level 03")]
    [InlineData(9, "Level 09")]
    [InlineData(10, "Level 10")]
    [InlineData(12, "Level 12")]
    public void The_label_shows_the_stored_level_number_with_two_digits(int stored, string label)
    {
        using var game = new BootedGame(Stored(stored));

        Assert.Equal(label, game.LevelFlow.levelNumText!.Text);
        Assert.Equal(stored, game.LevelFlow.LevelNum);
    }

    [Fact]
    public void The_last_template_plays_at_its_own_number()
    {
        using var game = new BootedGame(Stored(3));

        // Level numbers count from 1 and template indices from 0, so number 3 plays index 2, the
        // last of three.
        Assert.Equal(2, game.CurrentTemplateIndex());
    }

    [Fact]
    public void Past_the_end_of_the_list_every_load_draws_a_template_at_random()
    {
        var drawn = new HashSet<int>();
        // Number 4 is one past the three templates, so the draw depends on the seed. Fixed seeds
        // keep the outcome the same from run to run, and twelve of them leave room for different
        // draws.
        for (int seed = 0; seed < 12; seed++)
        {
            using var game = new BootedGame(Stored(4), seed: seed);
            Assert.Equal("Level 04", game.LevelFlow.levelNumText!.Text);
            drawn.Add(game.CurrentTemplateIndex());
        }

        Assert.True(drawn.Count > 1, "every launch drew the same template");
        Assert.All(drawn, index => Assert.InRange(index, 0, 2));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pickup_dropped_into_the_level_outlives_the_swap_and_the_pool_makes_no_new_copy(bool advance)
    {
        using var game = new BootedGame();
        var pool = LPoolManager.GetPool(NameCode.Rate);
        var dropped = LPoolManager.Release(NameCode.Rate);
        // Hanging the pickup under the level puts it at risk: unless it is taken back first, it is
        // destroyed with the old copy.
        dropped.Transform.SetParent(game.LevelFlow.currentLevel!.Transform, worldPositionStays: true);
        int copies = pool.runTimeSize;

        if (advance) game.LevelFlow.NextLevel();
        else game.LevelFlow.ReStartLevel();
        // The old level is really removed in this step, so only now does survival mean anything.
        game.Game.Host.Step();

        Assert.True(dropped.IsAlive, "the pickup went down with the level");
        Assert.False(dropped.ActiveSelf);
        Assert.Same(pool.Parent, dropped.Transform.Parent);
        // Asks for as many copies as the pool holds. If the size then stays the same, the one that
        // came home must be among those handed out.
        for (int i = 0; i < copies; i++) LPoolManager.Release(NameCode.Rate);
        Assert.True(dropped.ActiveSelf, "the pool handed out every copy but the one that came home");
        Assert.Equal(copies, pool.runTimeSize);
    }

    [Fact]
    public void A_restart_replays_the_template_drawn_and_an_advance_draws_again()
    {
        using var game = new BootedGame(Stored(4), seed: 7);
        int drawn = game.CurrentTemplateIndex();

        for (int i = 0; i < 5; i++)
        {
            game.LevelFlow.ReStartLevel();
            // A restart finds its template again by the copy's name and makes no new draw.
            Assert.Equal(drawn, game.CurrentTemplateIndex());
        }

        var advances = new HashSet<int>();
        for (int i = 0; i < 10; i++)
        {
            game.LevelFlow.NextLevel();
            advances.Add(game.CurrentTemplateIndex());
        }

        Assert.True(advances.Count > 1, "ten advances drew the same template");
        // Ten advances from 4 give 14; the five restarts before them left the number alone.
        Assert.Equal("Level 14", game.LevelFlow.levelNumText!.Text);
    }

    [Fact]
    public void Restarting_a_copy_of_the_second_of_two_templates_sharing_a_name_loads_the_first()
    {
        var levels = BootedGame.LevelTemplates("Twin", "Twin", "Other");
        using var game = new BootedGame(Stored(2), levels: levels);
        // Number 2 starts the second "Twin", at index 1.
        Assert.Equal(1, game.CurrentTemplateIndex());

        game.LevelFlow.ReStartLevel();

        // The restart searches by name and takes the first match, so index 0 plays although the
        // number is still 2. Template names must be unique for a restart to replay the same level.
        Assert.Equal(0, game.CurrentTemplateIndex());
    }

    [Fact]
    public void A_copy_renamed_since_it_was_made_falls_back_to_its_level_number_and_says_so_once()
    {
        using var log = new LogCapture();
        using var game = new BootedGame(Stored(2));
        // The restart looks for a template with this name and finds none, so level number 2
        // decides and gives index 1.
        game.LevelFlow.currentLevel!.Name = "Renamed";

        game.LevelFlow.ReStartLevel();
        // The second mismatch takes the same path but must not add another warning.
        game.LevelFlow.currentLevel!.Name = "Renamed again";
        game.LevelFlow.ReStartLevel();

        Assert.Equal(1, game.CurrentTemplateIndex());
        Assert.Single(log.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("matches no template"));
    }

    [Fact]
    public void Every_copy_laid_is_logged_with_the_number_it_is_played_at()
    {
        using var log = LogCapture.OfThisThread();
        using var game = new BootedGame(Stored(2));

        game.LevelFlow.ReStartLevel();
        game.LevelFlow.NextLevel();

        // Booting lays level 2, the restart lays it again and the advance lays 3. The filter on
        // the ending leaves out other log lines.
        Assert.Equal(["Level 2 laid", "Level 2 laid", "Level 3 laid"], log.Messages.Where(m => m.EndsWith(" laid", StringComparison.Ordinal)));
    }

    [Fact]
    public void Advancing_stores_the_new_number_and_plays_the_next_template()
    {
        using var game = new BootedGame();

        game.LevelFlow.NextLevel();

        Assert.Equal(2, game.Store.GetInt(NameCode.LevelNum));
        Assert.Equal("Level2", game.LevelFlow.currentLevel!.Name);
        Assert.Equal("Level 02", game.LevelFlow.levelNumText!.Text);
    }

    [Fact]
    public void Without_the_stored_number_every_launch_starts_at_level_one_yet_advances_are_stored()
    {
        // With `IsUsePre` off, the stored 5 is ignored at launch.
        var tuning = ShippedContent.Tuning with { IsUsePre = false };
        var store = Stored(5);
        using var game = new BootedGame(store, tuning);
        Assert.Equal(1, game.LevelFlow.levelNum);
        Assert.Equal("Level1", game.LevelFlow.currentLevel!.Name);

        game.LevelFlow.NextLevel();

        // The advance goes from 1 to 2 and overwrites the stored 5.
        Assert.Equal(2, store.GetInt(NameCode.LevelNum));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_stored_number_below_one_starts_at_level_one_and_is_mended(int stored)
    {
        var store = Stored(stored);
        using var game = new BootedGame(store);

        Assert.Equal(1, game.LevelFlow.levelNum);
        Assert.Equal("Level1", game.LevelFlow.currentLevel!.Name);
        // The mended number is written during the boot itself, without any advance.
        Assert.Equal(1, store.GetInt(NameCode.LevelNum));
    }

    [Fact]
    public void A_scene_with_no_level_templates_stops_at_start_naming_the_problem()
    {
        using var test = new Popcrew.Game.Tests.Core.TestGame();
        var holder = test.Scene.CreateObject("LevelManager");

        // The component's first step runs inside `AddComponent`, so the call itself throws, with
        // the real cause as inner exception.
        var error = Assert.Throws<ComponentStepException>(() => holder.AddComponent<LevelManager>());

        Assert.Contains("no level templates", error.InnerException!.Message);
    }

    [Fact]
    public void The_old_copy_stays_until_the_end_of_the_frame_and_is_gone_from_the_next()
    {
        using var game = new BootedGame();
        var old = game.LevelFlow.currentLevel!;

        game.LevelFlow.NextLevel();
        Assert.True(old.IsAlive);
        Assert.True(old.IsBeingRemoved);
        // Until the frame ends, the parent holds both the old copy, marked for removal, and the
        // new one. Code that counts or searches its children in that frame meets both.
        Assert.Equal(2, game.LevelFlow.levelParent!.Transform.Children.Count);

        game.Game.Host.Step();

        Assert.False(old.IsAlive);
        Assert.Same(game.LevelFlow.currentLevel!.Transform, Assert.Single(game.LevelFlow.levelParent.Transform.Children));
    }

    [Fact]
    public void The_restart_button_of_a_failed_run_replays_the_level_from_the_start_layout()
    {
        var store = Stored(2);
        store.SetInt(NameCode.Money, 300);
        using var game = new BootedGame(store);
        var ui = game.Ui;
        var shop = game.Shop;
        // Goes through the phases in order: ending Playing hides the shop, and ending Failed
        // brings up the restart panel that holds the button.
        game.Run.gameState = GameState.Playing;
        game.LevelFlow.EndGame();
        game.Run.gameState = GameState.Failed;
        game.LevelFlow.EndGame();
        game.Wallet.UpdateMoney(100);
        Assert.True(ui.RestartPanel!.GameObject.ActiveSelf);

        game.Tap(ui.restartBtn!);

        Assert.Equal(GameState.Ready, game.Run.gameState);
        Assert.False(ui.RestartPanel.GameObject.ActiveSelf);
        Assert.True(ui.TopPanel!.GameObject.ActiveSelf);
        Assert.True(ui.UpgradePanel!.GameObject.ActiveSelf);
        Assert.False(ui.FingerTips!.GameObject.ActiveSelf);
        Assert.True(ui.TapToSatrt!.GameObject.ActiveSelf);
        Assert.Equal("Level2", game.LevelFlow.currentLevel!.Name);
        Assert.Equal("Level 02", game.LevelFlow.levelNumText!.Text);
        // The shop must be back at its first-level price and ready to buy after the restart.
        Assert.Equal(ShortNumber.Format(shop.FireRatePrice(1)), shop.needMoney_FireRate!.Text);
        Assert.True(shop.btn_FireRate!.IsClickable);
    }

    [Fact]
    public void The_next_button_of_a_finished_run_moves_on_to_the_next_level()
    {
        using var game = new BootedGame();
        game.Run.gameState = GameState.Finish;
        game.LevelFlow.EndGame();
        Assert.True(game.Ui.LevelCompleted!.GameObject.ActiveSelf);
        game.StepSeconds(2f);

        game.Tap(game.Ui.nextLevelBtn!);

        Assert.Equal("Level2", game.LevelFlow.currentLevel!.Name);
        Assert.Equal(GameState.Ready, game.Run.gameState);
        Assert.False(game.Ui.LevelCompleted.GameObject.ActiveSelf);
        Assert.True(game.Ui.UpgradePanel!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(GameState.Playing, false, false, false)]
    [InlineData(GameState.Failed, true, true, false)]
    [InlineData(GameState.Finish, true, false, true)]
    [InlineData(GameState.Ready, true, false, false)]
    public void The_end_of_each_phase_shows_its_panels(GameState state, bool shop, bool restart, bool completed)
    {
        using var game = new BootedGame();
        var ui = game.Ui;
        // Puts both panels in the opposite of the expected state, so the checks prove that
        // `EndGame` changed them and not that they were right from the start.
        if (state == GameState.Ready)
        {
            ui.UpgradePanel!.GameObject.SetActive(false);
            ui.RestartPanel!.GameObject.SetActive(true);
        }

        game.Run.gameState = state;
        game.LevelFlow.EndGame();

        Assert.Equal(shop, ui.UpgradePanel!.GameObject.ActiveSelf);
        Assert.Equal(restart, ui.RestartPanel!.GameObject.ActiveSelf);
        Assert.Equal(completed, ui.LevelCompleted!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Ending_in_the_completed_state_changes_no_panel()
    {
        using var game = new BootedGame();
        var ui = game.Ui;
        // Sets a mix that differs from what a Ready end shows, so falling through to that case
        // would be noticed.
        ui.RestartPanel!.GameObject.SetActive(true);
        ui.UpgradePanel!.GameObject.SetActive(false);
        var before = Panels(ui);

        game.Run.gameState = GameState.Completed;
        game.LevelFlow.EndGame();

        Assert.Equal(before, Panels(ui));
    }

    [Fact]
    public void Only_the_level_played_is_built_and_only_its_template_is_kept()
    {
        var levels = new CountedLevels("Level1", "Level2", "Level3");
        using var game = new BootedGame(Stored(2), null, levels.Sources, seed: 5);
        // Number 2 builds index 1 and nothing else.
        Assert.Equal([0, 1, 0], levels.Builds);

        // A restart copies the template it kept, and finds it by name without building the others.
        game.LevelFlow.ReStartLevel();
        Assert.Equal([0, 1, 0], levels.Builds);
        Assert.Equal("Level2", game.LevelFlow.currentLevel!.Name);

        game.LevelFlow.NextLevel();
        Assert.Equal([0, 1, 1], levels.Builds);
        // Level3 is now the only template held, so moving on has let Level2 go.
        Assert.Equal("Level3", Assert.Single(game.LevelFlow.levels.Held).Name);

        // Past the end of the list the template drawn is built, and kept for its restarts.
        game.LevelFlow.NextLevel();
        int drawn = game.CurrentTemplateIndex();
        // Copies the counts because `Builds` is a live array. The draw may also hit the template
        // already held, so no fixed numbers can be expected here.
        var afterDraw = levels.Builds.ToArray();
        game.LevelFlow.ReStartLevel();
        Assert.Equal(drawn, game.CurrentTemplateIndex());
        Assert.Equal(afterDraw, levels.Builds);
        Assert.Equal(game.LevelFlow.levels.NameAt(drawn), Assert.Single(game.LevelFlow.levels.Held).Name);

        // A level let go is built afresh when it is played again.
        game.LevelFlow.ReplayLevel(1);
        // `ReplayLevel` takes a level number, so 1 means index 0. The count rises only if that
        // template is not the one held, so the fixed seed matters: it must not draw index 0 above.
        Assert.Equal(afterDraw[0] + 1, levels.Builds[0]);
        Assert.Equal("Level 01", game.LevelFlow.levelNumText!.Text);
    }

    /// <summary>
    /// A snapshot in fixed order, so two calls can be compared element by element.
    /// </summary>
    private static bool[] Panels(UIManager ui) => new[] { ui.TopPanel!, ui.UpgradePanel!, ui.RestartPanel!, ui.LevelCompleted!, ui.FingerTips!, ui.TapToSatrt! }
        .Select(panel => panel.GameObject.ActiveSelf).ToArray();

    /// <summary>
    /// Fills the store before the game boots, as a previous session would have left it.
    /// </summary>
    private static MemoryPreferenceStore Stored(int levelNum)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(NameCode.LevelNum, levelNum);
        return store;
    }

    /// <summary>Levels made by hand like <see cref="BootedGame.LevelTemplates"/>, each counting how often its template is built.</summary>
    private sealed class CountedLevels
    {
        public CountedLevels(params string[] names)
        {
            // Set before the sources, whose build functions count into this array when they are
            // called later.
            Builds = new int[names.Length];
            // `ToList` runs the projection once. Left lazy, each pass over `Sources` would create
            // new `LevelSource` objects.
            Sources = names.Select((name, i) => new LevelSource(name, null, () =>
            {
                Builds[i]++;
                // Makes the full set of templates and keeps the one at its own index, yet counts
                // as one build.
                return BootedGame.LevelTemplates(names)[i];
            })).ToList();
        }

        public int[] Builds { get; }

        public IReadOnlyList<LevelSource> Sources { get; }
    }
}
