/*
 * Steps a booted game through its own clock and checks the money flight that GameManager.PickMoney
 * starts from a prop: when coins show, take off, land and pay. Begin notes the scene time and
 * starts a payment, and StepTo then runs frames until a given number of seconds after that note,
 * so Begin must come first and a second Begin restarts the count. FlyingCoins reads the coins in
 * view from the children of the UI root. xUnit builds a new instance for each test, so the game,
 * prop and start time are not shared between tests.
 */
using System.Numerics;
using Popcrew.Engine.Tweening;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Popcrew.Game.Hints;
using Popcrew.Game.Money;
using Popcrew.Game.Tests.Content;

namespace Popcrew.Game.Tests.Money;

public sealed class MoneyFlightTests : IDisposable
{
    private static readonly Vector3 PropPosition = new(0.5f, 0.5f, 3f);
    private readonly BootedGame game = new();
    private readonly FlightProp prop;
    /// <summary>
    /// Scene time in seconds at the latest Begin; StepTo measures from here, not from boot.
    /// </summary>
    private double start;

    public MoneyFlightTests()
    {
        prop = FlightProp.Place(game, PropPosition);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_coin_shows_over_the_prop_takes_off_and_pays_when_it_lands()
    {
        Begin(count: 1, hide: false, price: 5);

        // The checks at 0.28 s and 0.32 s bracket the moment the coin shows, leaving room for
        // whole frames.
        StepTo(0.28f);
        Assert.Empty(FlyingCoins());

        StepTo(0.32f);
        var coin = Assert.Single(FlyingCoins());
        Assert.Equal(NameCode.LayerUI, coin.GameObject.Layer);
        Assert.Equal(TransformTools.WorldPosToUgui(PropPosition), coin.AnchoredPosition);

        // The coin holds still over the prop until at least 0.43 s and has left it by 0.6 s.
        StepTo(0.43f);
        Assert.Equal(TransformTools.WorldPosToUgui(PropPosition), coin.AnchoredPosition);
        StepTo(0.6f);
        Assert.NotEqual(TransformTools.WorldPosToUgui(PropPosition), coin.AnchoredPosition);

        StepTo(0.82f);
        Assert.Equal(0, game.Wallet.Money);
        StepTo(0.9f);
        Assert.Equal(5, game.Wallet.Money);
        Assert.Equal(5, game.Store.GetInt(NameCode.Money));
        Assert.Equal("5", game.Ui.money!.Text);
        Assert.True(game.Ui.moneyIcon!.IsTweening());
        // A landed coin stays under the UI root but is inactive, which is why FlyingCoins filters
        // on ActiveSelf.
        Assert.False(coin.GameObject.ActiveSelf);
        Assert.Same(game.Ui.Transform, coin.Transform.Parent);
    }

    [Fact]
    public void A_coin_carries_what_it_pays_and_a_bigger_pay_draws_a_bigger_figure()
    {
        Begin(count: 2, hide: false, price: 10);
        StepTo(0.32f);
        var small = Assert.Single(FlyingCoins()).GetComponent<CoinAmount>()!;
        // The label shows the price of one coin, so two coins at 10 read "+10" and not "+20".
        Assert.Equal("+10", small.label!.Text);
        float smallSize = small.label.FontSize;

        // Both coins of the first payment must be down by now, or Assert.Single would find more
        // than the new one.
        StepTo(1.5f);
        Begin(count: 1, hide: false, price: 40);
        StepTo(0.32f);
        var big = Assert.Single(FlyingCoins()).GetComponent<CoinAmount>()!;

        Assert.Equal("+40", big.label!.Text);
        Assert.True(big.label.FontSize > smallSize * 1.5f, $"{big.label.FontSize} against {smallSize}");
    }

    [Fact]
    public void Each_coin_pays_on_its_own_arrival()
    {
        Begin(count: 3, hide: false, price: 7);

        // The price is per coin and the landings are staggered, so the wallet climbs 7, 14, 21
        // instead of jumping to 21.
        StepTo(0.9f);
        Assert.Equal(7, game.Wallet.Money);
        StepTo(1.06f);
        Assert.Equal(14, game.Wallet.Money);
        StepTo(1.4f);
        Assert.Equal(21, game.Wallet.Money);
        Assert.Empty(FlyingCoins());
    }

    [Fact]
    public void Coins_start_where_the_prop_was_when_the_first_one_showed()
    {
        Begin(count: 2, hide: false, price: 1);
        StepTo(0.32f);
        // Computed before the prop moves, because the second coin, which shows later, must still
        // use the old place.
        var expected = TransformTools.WorldPosToUgui(PropPosition);

        prop.Transform.Position = new Vector3(-2f, 0f, 6f);
        StepTo(0.5f);

        Assert.Equal(2, FlyingCoins().Count);
        Assert.Equal(expected, FlyingCoins()[1].AnchoredPosition);
    }

    [Fact]
    public void No_coins_means_nothing_flies_but_a_hidden_prop_still_shrinks()
    {
        Begin(count: 0, hide: true, price: 9);

        StepTo(0.32f);
        Assert.Equal(Vector3.Zero, prop.Transform.LocalScale);
        StepTo(1.5f);

        Assert.Empty(FlyingCoins());
        Assert.Equal(0, game.Wallet.Money);
    }

    [Fact]
    public void A_worthless_coin_flies_and_pulses_but_leaves_the_wallet_as_it_was()
    {
        Begin(count: 1, hide: false, price: 0);

        StepTo(0.9f);

        Assert.True(game.Ui.moneyIcon!.IsTweening());
        Assert.Equal(0, game.Wallet.Money);
        Assert.True(game.Store.HasKey(NameCode.Money));
    }

    [Fact]
    public void Coins_not_yet_shown_when_the_prop_goes_away_are_never_paid_but_a_coin_in_the_air_is()
    {
        Begin(count: 3, hide: false, price: 4);
        // Two coins are showing by now, but only the first has taken off. Of a possible 12 only
        // its 4 arrives; the second coin, shown but still waiting, is lost along with the third.
        StepTo(0.5f);

        prop.GameObject.SetActive(false);
        StepTo(1.6f);

        Assert.Equal(4, game.Wallet.Money);
    }

    [Fact]
    public void A_coin_shown_but_not_yet_off_when_the_prop_goes_away_leaves_the_screen_unpaid()
    {
        Begin(count: 1, hide: false, price: 6);
        // 0.35 s falls between showing (by 0.32 s) and take-off (after 0.43 s).
        StepTo(0.35f);
        Assert.Single(FlyingCoins());

        prop.GameObject.SetActive(false);
        StepTo(1.2f);

        Assert.Empty(FlyingCoins());
        Assert.Equal(0, game.Wallet.Money);
    }

    [Fact]
    public void A_second_coin_from_take_off_to_landing_allocates_nothing_when_the_wallet_has_shown_its_figure_before()
    {
        // The start screen's swinging hand is no part of a coin's flight.
        foreach (var hand in game.Scene.Roots.SelectMany(root => root.GameObject.GetComponentsInChildren<TapToStart>()))
            hand.GameObject.SetActive(false);
        Begin(count: 1, hide: false, price: 700);
        StepTo(1.2f);
        // The first flight keeps one-time allocations out of the measurement. Taking the 700 back
        // returns the wallet to 0, so the second flight ends on a figure that has already been
        // shown.
        game.Wallet.UpdateMoney(-700);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Begin(count: 1, hide: false, price: 700);
        StepTo(1.2f);
        // Read before the asserts, so that nothing they allocate is counted.
        long used = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(700, game.Wallet.Money);
        Assert.Equal(700, game.Store.GetInt(NameCode.Money));
        Assert.Equal("700", game.Ui.money!.Text);
        Assert.Equal(0, used);
    }

    [Fact]
    public void A_point_in_the_middle_of_the_screen_lands_in_the_middle_of_the_ui_and_corners_scale_with_the_root()
    {
        var camera = Popcrew.Engine.Rendering.Camera.Main(game.Scene)!;
        var screen = game.Scene.Screen;
        var root = game.Ui.GetComponent<RectTransform>()!.Size;

        var centre = camera.ScreenToWorldPoint(new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, 5f));
        // Screen y grows downwards and UI y upwards from the centre. A point at 0.75 of the width
        // and 0.25 of the height is therefore 0.25 of the root right of the centre and 0.25 above
        // it.
        var upperRight = camera.ScreenToWorldPoint(new Vector3(screen.Width * 0.75f, screen.Height * 0.25f, 5f));

        var atCentre = TransformTools.WorldPosToUgui(centre);
        var atUpperRight = TransformTools.WorldPosToUgui(upperRight);
        Assert.Equal(0f, atCentre.X, 2);
        Assert.Equal(0f, atCentre.Y, 2);
        Assert.Equal(root.X * 0.25f, atUpperRight.X, 2);
        Assert.Equal(root.Y * 0.25f, atUpperRight.Y, 2);
    }

    private void Begin(int count, bool hide, int price)
    {
        start = game.Scene.Time.Time;
        prop.Pay(count, hide, price);
    }

    /// <summary>
    /// Runs whole frames and stops at the first one that reaches the target; a target already
    /// passed runs none. The 1e-4 margin keeps rounding in the summed frame times from costing an
    /// extra frame. Scene time must be running, or the loop does not end.
    /// </summary>
    private void StepTo(float secondsAfterStart)
    {
        while (game.Scene.Time.Time - start < secondsAfterStart - 1e-4) game.Game.Host.Step();
    }

    private List<RectTransform> FlyingCoins() =>
        game.Ui.Transform.Children
            .Select(child => child.GameObject)
            .Where(child => child.Name.StartsWith(NameCode.PoolUIMoney, StringComparison.Ordinal) && child.ActiveSelf)
            .Select(child => child.GetComponent<RectTransform>()!)
            .ToList();
}
