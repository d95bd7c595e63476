/*
 * Plays a game on a file-backed preference store, disposes it, then opens the same folder again
 * and checks what came back. Each second launch gets a newly opened store, so its values can only
 * have travelled through the file. The first game sits in a using block because its scene must be
 * gone before the next one boots: managers are reached through static instances. Finish is the
 * shared shortcut to a completed level.
 */
using Popcrew.Engine.Persistence;
using Popcrew.Game.Core;
using Popcrew.Game.Looks;
using Popcrew.Game.Run;
using Popcrew.Game.Stars;
using Popcrew.Game.Tests.UI;

namespace Popcrew.Game.Tests.Content;

public sealed class RelaunchTests : IDisposable
{
    private readonly TempFolder folder = new("relaunch");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_wallet_the_level_and_the_upgrades_survive_a_relaunch()
    {
        var firstStore = FilePreferenceStore.Open(folder.Path);
        // Seeded before the boot, so the game starts with this money as if it had been saved
        // earlier.
        firstStore.SetInt(NameCode.Money, 600);
        using (var first = new BootedGame(firstStore, ClassicShop.Tuning))
        {
            first.Tap(first.Shop.btn_Range!);
            first.Tap(first.Shop.btn_Earning!);
            first.LevelFlow.NextLevel();
            first.Game.Host.Step();
        }

        using var second = new BootedGame(FilePreferenceStore.Open(folder.Path), ClassicShop.Tuning);

        // One range purchase at 125 and one earning purchase at 135 leave 340, which the label
        // must show as well.
        Assert.Equal(600 - 125 - 135, second.Wallet.Money);
        Assert.Equal("340", second.Ui.money!.Text);
        Assert.Equal("Level 02", second.LevelFlow.levelNumText!.Text);
        Assert.Equal("Level2", second.LevelFlow.currentLevel!.Name);
        // Range was bought once, from level 1 to 2, so the price, the shown value and the run's
        // own distance must all match level 2. Fire rate was not bought and stays at level 1.
        Assert.Equal(2, second.Shop.rangeLeve1);
        Assert.Equal("225", second.Shop.needMoney_Range!.Text);
        Assert.Equal("3", second.Shop.value_Range!.Text);
        Assert.Equal(3f, second.Run.BuletDistance, 4);
        Assert.Equal(15, second.Run.moneyValue_BeSave);
        Assert.Equal("235", second.Shop.needMoney_Earning!.Text);
        Assert.Equal(1, second.Shop.fireRateLevel);
    }

    [Fact]
    public void Looks_bought_and_the_look_chosen_survive_a_relaunch()
    {
        var firstStore = FilePreferenceStore.Open(folder.Path);
        firstStore.SetInt(NameCode.Money, 4000);
        using (var first = new BootedGame(firstStore))
        {
            var shop = LookShop.Instance!;
            Assert.True(shop.Buy(shop.Find("mint")!));
            Assert.True(shop.Buy(shop.Find("sunset")!));
            shop.Wear(shop.Find("mint")!);
            first.Game.Host.Step();
        }

        using var second = new BootedGame(FilePreferenceStore.Open(folder.Path));
        // Looked up again after the second boot, since the shop held above belonged to the
        // disposed game.
        var reopened = LookShop.Instance!;

        Assert.Equal("mint", reopened.Worn.Id);
        // Sunset was bought but not worn, so ownership must be saved apart from the worn look; bee
        // was never bought and must not appear as owned.
        Assert.True(reopened.Owns(reopened.Find("sunset")!));
        Assert.False(reopened.Owns(reopened.Find("bee")!));
        Assert.Equal(4000 - 2000 - 1500, second.Wallet.Money);
    }

    [Fact]
    public void A_save_from_before_stars_loads_as_it_did_and_a_later_versions_keys_outlast_a_launch()
    {
        Directory.CreateDirectory(folder.Path);
        // Written by hand instead of through the store, to fix the file format and key names that
        // existing saves rely on. It has no star or look keys, and one key the game does not know.
        File.WriteAllText(folder.Combine(FilePreferenceStore.FileName), """
            {"version":1,"values":{
              "LevelNum":{"type":"int","value":3},
              "Money":{"type":"int","value":480},
              "RangeLeve1":{"type":"int","value":2},
              "BuletDistance":{"type":"float","value":3},
              "sound":{"type":"int","value":0},
              "FromALaterVersion":{"type":"string","value":"kept"}}}
            """);

        using (var first = new BootedGame(FilePreferenceStore.Open(folder.Path), ClassicShop.Tuning))
        {
            Assert.Equal(3, first.LevelFlow.levelNum);
            Assert.Equal("Level3", first.LevelFlow.currentLevel!.Name);
            Assert.Equal(480, first.Wallet.Money);
            Assert.Equal(2, first.Shop.rangeLeve1);
            Assert.Equal("3", first.Shop.value_Range!.Text);
            Assert.Equal(0, StarKeeper.Instance!.Book.Total());
            // Booting an old save must not write a star entry by itself; having no stars is read
            // from the key's absence.
            Assert.False(first.Store.HasKey(StarBook.Key));
            Assert.Equal(LookCatalogue.Classic, LookShop.Instance!.Worn.Id);

            // The purchase changes the saved values, so the checks below also cover the unknown
            // key surviving a write, not just a read. The 480 in the wallet covers the price of
            // 225 at level 2.
            first.Tap(first.Shop.btn_Range!);
            first.Game.Host.Step();
        }

        var reopened = FilePreferenceStore.Open(folder.Path);
        Assert.Equal("kept", reopened.GetString("FromALaterVersion"));
        // The fallback is 1, so a lost sound setting would show up as 1 instead of the saved 0.
        Assert.Equal(0, reopened.GetInt(NameCode.PreSound, 1));
        Assert.Equal(3, reopened.GetInt(NameCode.RangeLeve1));
    }

    [Fact]
    public void A_level_finished_and_left_on_the_completed_panel_opens_the_next_level_at_the_next_launch_with_the_same_wallet()
    {
        int wallet;
        using (var first = new BootedGame(FilePreferenceStore.Open(folder.Path)))
        {
            first.Wallet.UpdateMoney(230);
            Finish(first);
            // Read after the finish, so anything the finish itself does to the wallet is part of
            // what must survive.
            wallet = first.Wallet.Money;
        }

        using var second = new BootedGame(FilePreferenceStore.Open(folder.Path));

        Assert.Equal(2, second.LevelFlow.levelNum);
        Assert.Equal("Level2", second.LevelFlow.currentLevel!.Name);
        Assert.Equal(wallet, second.Wallet.Money);
        Assert.False(second.Ui.LevelCompleted!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Next_on_the_completed_panel_moves_on_once_and_the_next_launch_opens_that_level()
    {
        using (var first = new BootedGame(FilePreferenceStore.Open(folder.Path)))
        {
            Finish(first);
            // The panel arrives before its button takes taps.
            first.StepSeconds(2f);
            first.Tap(first.Ui.nextLevelBtn!);

            // Finishing alone already makes the next launch open level 2, as the test above shows,
            // so the button must not advance the number a second time to 3.
            Assert.Equal(2, first.LevelFlow.levelNum);
            Assert.Equal("Level2", first.LevelFlow.currentLevel!.Name);
            Assert.Equal(2, first.Store.GetInt(NameCode.LevelNum));
        }

        using var second = new BootedGame(FilePreferenceStore.Open(folder.Path));

        Assert.Equal(2, second.LevelFlow.levelNum);
        Assert.Equal("Level 02", second.LevelFlow.levelNumText!.Text);
    }

    /// <summary>The finish as the crew's finish line ends a run: the state, then the panels for it.</summary>
    private static void Finish(BootedGame game)
    {
        game.Run.gameState = GameState.Finish;
        // EndGame runs with the Finish state already set, and a frame passes before the panel is
        // checked. A caller therefore continues only with the completed panel open.
        game.LevelFlow.EndGame();
        game.Game.Host.Step();
        Assert.True(game.Ui.LevelCompleted!.GameObject.ActiveSelf);
    }
}
