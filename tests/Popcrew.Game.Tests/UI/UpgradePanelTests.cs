/*
 * Exercises the upgrade shop end to end: prices and values on show, which rows can be clicked,
 * what a purchase does to wallet, store and run, the maxed state, and the label's bump. Each test
 * boots its own game with the round ClassicShop prices and, where money or earlier levels matter,
 * a store filled beforehand. Purchases mostly go through a tap on the row's button, so the
 * clickable state is tested along with the purchase. Results are read from the shop's labels, the
 * live run and the store.
 */
using System.Numerics;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Popcrew.Game.Tests.Content;
using Popcrew.Game.UI;

namespace Popcrew.Game.Tests.UI;

public sealed class UpgradePanelTests
{
    /// <summary>
    /// Public because the public theory method takes it as a parameter. Parts maps each row to its
    /// widgets and store key.
    /// </summary>
    public enum Row
    {
        Range,
        FireRate,
        Earning,
    }

    [Fact]
    public void A_first_launch_shows_the_first_prices_and_values()
    {
        using var game = new BootedGame(tuning: ClassicShop.Tuning);
        var shop = game.Shop;

        // At level 1 each price is its first amount plus one step of 100: 25 + 100, 50 + 100 and
        // 35 + 100.
        Assert.Equal(new[] { "125", "150", "135" }, new[] { shop.needMoney_Range!.Text, shop.needMoney_FireRate!.Text, shop.needMoney_Earning!.Text });
        Assert.Equal("2.5", shop.value_Range!.Text);
        Assert.Equal("0.75", shop.value_FireRate!.Text);
        Assert.Equal("10", shop.value_Earning!.Text);
    }

    /// <summary>
    /// The prices are 125, 150 and 135. A wallet of exactly 125 still buys range and 124 does not,
    /// while 149 covers range and earning but falls one coin short of fire rate.
    /// </summary>
    [Theory]
    [InlineData(149, true, false, true)]
    [InlineData(125, true, false, false)]
    [InlineData(124, false, false, false)]
    [InlineData(150, true, true, true)]
    public void A_row_is_clickable_exactly_when_the_wallet_covers_its_price(int money, bool range, bool fireRate, bool earning)
    {
        using var game = new BootedGame(Wallet(money), ClassicShop.Tuning);
        var shop = game.Shop;

        Assert.Equal(range, shop.btn_Range!.IsClickable);
        Assert.Equal(fireRate, shop.btn_FireRate!.IsClickable);
        Assert.Equal(earning, shop.btn_Earning!.IsClickable);
    }

    /// <summary>
    /// The next price is that of level 2, such as 25 + 2 × 100 = 225 for range.
    /// </summary>
    [Theory]
    [InlineData(Row.Range, 125, "225", "3")]
    [InlineData(Row.FireRate, 150, "250", "1.25")]
    [InlineData(Row.Earning, 135, "235", "15")]
    public void Buying_takes_the_price_raises_and_stores_the_level_and_changes_the_run(Row row, int price, string nextPrice, string shownValue)
    {
        using var game = new BootedGame(Wallet(300), ClassicShop.Tuning);
        var (button, value, needMoney, levelKey) = Parts(game.Shop, row);

        game.Tap(button);

        Assert.Equal(300 - price, game.Wallet.Money);
        // Money, level and run value are each read from the store as well as from the live game,
        // so a purchase that changed memory alone would fail here.
        Assert.Equal(300 - price, game.Store.GetInt(NameCode.Money));
        Assert.Equal(game.Wallet.Money.ToString(), game.Ui.money!.Text);
        Assert.Equal(2, game.Store.GetInt(levelKey));
        Assert.Equal(nextPrice, needMoney.Text);
        Assert.Equal(shownValue, value.Text);
        switch (row)
        {
            case Row.Range:
                Assert.Equal(3f, game.Run.BuletDistance, 4);
                Assert.Equal(3f, game.Store.GetFloat(NameCode.BuletDistance), 4);
                break;
            case Row.FireRate:
                // Buying fire rate shortens the interval, from 0.8 to 0.8 - 0.075 = 0.725, while
                // the figure shown to the player goes up from 0.75 to 1.25.
                Assert.Equal(0.8f - 4.5f / 60f, game.Run.currentSpeed, 4);
                Assert.Equal(0.8f - 4.5f / 60f, game.Store.GetFloat(NameCode.CurrentSpeed), 4);
                break;
            case Row.Earning:
                Assert.Equal(15, game.Run.moneyValue_BeSave);
                Assert.Equal(15, game.Store.GetInt(NameCode.MoneyValue_BeSave));
                break;
        }
    }

    [Fact]
    public void After_a_purchase_every_row_is_judged_against_the_wallet_that_is_left()
    {
        using var game = new BootedGame(Wallet(300), ClassicShop.Tuning);
        var shop = game.Shop;

        var range = shop.btn_Range!;
        game.Tap(range);

        // 300 - 125 leaves 175. Range now costs 225 and must go dark, while fire rate at 150 and
        // earning at 135 are still covered.
        Assert.Equal(175, game.Wallet.Money);
        Assert.False(range.IsClickable);
        Assert.True(shop.btn_FireRate!.IsClickable);
        Assert.True(shop.btn_Earning!.IsClickable);
    }

    [Fact]
    public void A_tap_on_a_row_the_wallet_cannot_pay_for_changes_nothing()
    {
        using var game = new BootedGame(Wallet(100), ClassicShop.Tuning);
        var shop = game.Shop;

        game.Tap(shop.btn_FireRate!);

        Assert.Equal(100, game.Wallet.Money);
        Assert.Equal(1, shop.fireRateLevel);
        // A refused tap must not write even the unchanged level, so the key has to be absent and
        // not merely 1.
        Assert.False(game.Store.HasKey(NameCode.FireRateLevel));
        Assert.Equal("150", shop.needMoney_FireRate!.Text);
        Assert.Equal(0.8f, game.Run.currentSpeed, 4);
    }

    [Fact]
    public void A_maxed_row_shows_its_badge_instead_of_a_price_and_cannot_be_bought_again()
    {
        var tuning = ClassicShop.Tuning;
        // The cap is lowered to 3 so that two purchases from level 1 reach it, at 150 and 250
        // coins. The third tap must then cost nothing.
        tuning = tuning with { Upgrade = tuning.Upgrade with { FireRateMaxLevel = 3 } };
        using var game = new BootedGame(Wallet(5000), tuning);
        var shop = game.Shop;

        var fireRate = shop.btn_FireRate!;
        game.Tap(fireRate);
        // One purchase reaches level 2, still below the cap, so the badge may not show yet.
        Assert.False(shop.max_FireRate!.ActiveSelf);
        game.Tap(fireRate);
        game.Tap(fireRate);

        Assert.Equal(3, shop.fireRateLevel);
        Assert.Equal(5000 - 150 - 250, game.Wallet.Money);
        Assert.True(shop.max_FireRate.ActiveSelf);
        Assert.False(shop.needMoney_FireRate!.GameObject.ActiveSelf);
        Assert.False(shop.image_FireRate!.GameObject.ActiveSelf);
        Assert.False(fireRate.IsClickable);
        Assert.True(shop.btn_Range!.IsClickable);
    }

    [Fact]
    public void The_fire_rate_figure_follows_the_level_whatever_the_fire_interval()
    {
        using var game = new BootedGame(Wallet(1000), ClassicShop.Tuning);
        var shop = game.Shop;
        // Puts the interval out of step with the level. The label must still climb by 0.5 per
        // level from 0.75, which shows that it is not worked out from the interval.
        game.Run.currentSpeed = 0.33f;

        var label = shop.value_FireRate!;
        var button = shop.btn_FireRate!;
        var shown = new List<string> { label.Text };
        game.Tap(button);
        shown.Add(label.Text);
        game.Tap(button);
        shown.Add(label.Text);

        Assert.Equal(new[] { "0.75", "1.25", "1.75" }, shown);
    }

    [Fact]
    public void A_second_purchase_during_the_bump_restarts_it_from_rest()
    {
        using var game = new BootedGame(Wallet(1000), ClassicShop.Tuning);
        var label = game.Shop.value_Range!.Transform;

        // Despite its name, UpgradeDamage is the call that bumps the range label. It is called
        // directly, so the bump's timing does not depend on any frames a tap may take.
        game.Shop.UpgradeDamage();
        game.StepSeconds(0.1f);
        Assert.True(label.LocalScale.X > 1.05f);
        game.Shop.UpgradeDamage();

        // Follows the label for 30 frames to find its peak. A second bump that took the already
        // swollen scale as its rest would peak above 1.3 or fail to settle at one.
        float largest = 0f;
        for (int frame = 0; frame < 30; frame++)
        {
            game.Game.Host.Step();
            largest = MathF.Max(largest, label.LocalScale.X);
        }

        Assert.Equal(1.3f, largest, 3);
        Assert.Equal(Vector3.One, label.LocalScale);
    }

    [Fact]
    public void Levels_bought_in_an_earlier_session_set_the_prices_and_badges()
    {
        var store = Wallet(0);
        // The levels must be in the store before the game boots, since no purchase is made here.
        // Range at level 4 costs 25 + 4 × 100 = 425, and earning starts at its cap, which is read
        // from the tuning so the test follows it.
        store.SetInt(NameCode.RangeLeve1, 4);
        store.SetInt(NameCode.MoneyValueLevel, ClassicShop.Tuning.Upgrade.EarningMaxLevel);

        using var game = new BootedGame(store, ClassicShop.Tuning);
        var shop = game.Shop;

        Assert.Equal("425", shop.needMoney_Range!.Text);
        Assert.True(shop.max_Earning!.ActiveSelf);
        Assert.False(shop.max_Range!.ActiveSelf);
    }

    /// <summary>
    /// Builds a store that holds only money. With the other keys absent, the game starts at level 1
    /// in each row unless the caller adds more.
    /// </summary>
    private static MemoryPreferenceStore Wallet(int money)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(NameCode.Money, money);
        return store;
    }

    /// <summary>
    /// The last arm takes whatever is not Range or FireRate, so a new row needs an arm of its own
    /// here as well as in the switch that checks the run.
    /// </summary>
    private static (Button Button, RichText Value, RichText NeedMoney, string LevelKey) Parts(UpgradePanel shop, Row row) => row switch
    {
        Row.Range => (shop.btn_Range!, shop.value_Range!, shop.needMoney_Range!, NameCode.RangeLeve1),
        Row.FireRate => (shop.btn_FireRate!, shop.value_FireRate!, shop.needMoney_FireRate!, NameCode.FireRateLevel),
        _ => (shop.btn_Earning!, shop.value_Earning!, shop.needMoney_Earning!, NameCode.MoneyValueLevel),
    };
}
