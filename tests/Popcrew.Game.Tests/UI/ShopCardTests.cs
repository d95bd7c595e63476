/*
 * Tests what a shop card says about its level and next step, and the celebration that follows a
 * purchase. Saved progress and money go into a MemoryPreferenceStore before the game is booted
 * with it. Tests that buy also boot with ClassicShop's prices, so 1000 coins cover them. Card
 * reaches a ShopCard through its row's buy button, which sits on the same object.
 */
using Popcrew.Engine.Persistence;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Popcrew.Game.Settings;
using Popcrew.Game.Tests.Content;
using Popcrew.Game.UI;

namespace Popcrew.Game.Tests.UI;

public sealed class ShopCardTests
{
    [Theory]
    [InlineData(ShopRow.Range, "Lv 1 / 11", "+0.25 m reach")]
    [InlineData(ShopRow.FireRate, "Lv 1 / 9", "faster volleys")]
    [InlineData(ShopRow.Earning, "Lv 1 / 15", "+5 a coin")]
    public void A_card_shows_its_level_out_of_the_most_and_what_the_next_purchase_adds(ShopRow row, string level, string next)
    {
        using var game = new BootedGame();

        var card = Card(game, row);

        Assert.Equal(level, card.level!.Text);
        Assert.Equal(next, card.nextStep!.Text);
    }

    [Fact]
    public void The_reach_a_card_offers_stops_at_the_longest_range()
    {
        var store = new MemoryPreferenceStore();
        // A full step of 0.25 from 9.9 would end at 10.15, so an offer of only 0.1 shows that it
        // is cut off at 10.
        store.SetFloat(NameCode.BuletDistance, 9.9f);
        using var game = new BootedGame(store);

        Assert.Equal("+0.1 m reach", Card(game, ShopRow.Range).nextStep!.Text);
    }

    [Fact]
    public void A_maxed_card_offers_nothing_more()
    {
        var store = new MemoryPreferenceStore();
        // 15 is the last earning level, so the level line stays while the next step goes blank.
        store.SetInt(NameCode.MoneyValueLevel, 15);
        using var game = new BootedGame(store);

        var card = Card(game, ShopRow.Earning);

        Assert.Equal("Lv 15 / 15", card.level!.Text);
        Assert.Equal("", card.nextStep!.Text);
    }

    [Fact]
    public void A_purchase_bursts_on_the_card_and_counts_the_figure_up_while_the_value_label_keeps_its_text()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(NameCode.Money, 1000);
        using var game = new BootedGame(store, ClassicShop.Tuning);
        var card = Card(game, ShopRow.Earning);
        var value = game.Shop.value_Earning!;
        // Read before the tap, because the celebration turns the label transparent and must give
        // this colour back.
        var restColor = value.Color;

        game.Tap(game.Shop.btn_Earning!);

        Assert.True(card.Celebrating);
        Assert.Equal("Lv 2 / 15", card.level!.Text);
        Assert.Equal("15", value.Text);
        Assert.True(card.burst!.GameObject.ActiveSelf);
        Assert.True(card.countUp!.GameObject.ActiveSelf);
        // The label already holds the final "15" but is invisible, while the separate countUp
        // label shows the moving figure in its place.
        Assert.Equal(0f, value.Color.A);
        int counted = int.Parse(card.countUp.Text);
        // One purchase takes a coin from 10 to 15; both ends are allowed, since the count may have
        // just begun or just ended.
        Assert.InRange(counted, 10, 15);

        // The sum of both times outlasts the celebration whether the count and the burst run
        // together or one after the other.
        game.StepSeconds(card.countSeconds + card.burstSeconds);

        Assert.False(card.Celebrating);
        Assert.False(card.burst.GameObject.ActiveSelf);
        Assert.False(card.countUp.GameObject.ActiveSelf);
        Assert.Equal(restColor, value.Color);
        Assert.Equal("15", value.Text);
    }

    [Fact]
    public void With_less_motion_a_purchase_counts_up_without_the_burst_or_the_punch()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(NameCode.Money, 1000);
        using var game = new BootedGame(store, ClassicShop.Tuning);
        // Applied to the booted scene and before the tap, so the purchase already runs under the
        // setting.
        ReduceMotion.Apply(game.Scene, on: true);
        var card = Card(game, ShopRow.Range);

        game.Tap(game.Shop.btn_Range!);
        game.StepSeconds(0.1f);

        Assert.True(card.Celebrating);
        Assert.True(card.countUp!.GameObject.ActiveSelf);
        Assert.False(card.burst!.GameObject.ActiveSelf);
        // A punch would still be scaling the card 0.1 s in, so a scale of exactly one shows that
        // none was started.
        Assert.Equal(System.Numerics.Vector3.One, card.Transform.LocalScale);
    }

    [Fact]
    public void Two_quick_purchases_count_from_the_figure_shown_and_leave_the_value_label_as_it_was()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(NameCode.Money, 1000);
        using var game = new BootedGame(store, ClassicShop.Tuning);
        var card = Card(game, ShopRow.Earning);
        var restColor = game.Shop.value_Earning!.Color;

        game.Tap(game.Shop.btn_Earning!);
        // The second tap comes while the first celebration has the label transparent. Were that
        // taken as the resting colour, the label would end up invisible. The two purchases cost
        // 135 and 235 of the 1000 coins and lift the value from 10 through 15 to 20.
        game.Tap(game.Shop.btn_Earning!);
        game.StepSeconds(1f);

        Assert.Equal("Lv 3 / 15", card.level!.Text);
        Assert.Equal("20", game.Shop.value_Earning.Text);
        Assert.Equal(restColor, game.Shop.value_Earning.Color);
    }

    private static ShopCard Card(BootedGame game, ShopRow row)
    {
        var shop = game.Shop;
        // Earning is the default arm, so a row added to ShopRow needs an arm of its own or it gets
        // the earning card.
        Button button = row switch
        {
            ShopRow.Range => shop.btn_Range!,
            ShopRow.FireRate => shop.btn_FireRate!,
            _ => shop.btn_Earning!,
        };
        return button.GetComponent<ShopCard>()!;
    }
}
