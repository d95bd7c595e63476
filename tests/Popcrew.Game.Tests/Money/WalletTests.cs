/*
 * Checks that the wallet, its label and the stored value agree at start-up and after a change. The
 * store is filled before the game boots, because the saved amount is expected on the label without
 * any further step.
 */
using Popcrew.Engine.Persistence;
using Popcrew.Game.Core;
using Popcrew.Game.Tests.Content;

namespace Popcrew.Game.Tests.Money;

public sealed class WalletTests
{
    [Fact]
    public void The_saved_wallet_is_on_the_label_from_the_first_frame()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(NameCode.Money, 420);

        using var game = new BootedGame(store);

        Assert.Equal(420, game.Wallet.Money);
        Assert.Equal("420", game.Ui.money!.Text);
    }

    [Fact]
    public void A_first_launch_starts_with_an_empty_wallet()
    {
        using var game = new BootedGame();

        Assert.Equal(0, game.Wallet.Money);
        Assert.Equal("0", game.Ui.money!.Text);
    }

    /// <summary>
    /// The wallet may go below zero: 50 - 80 is kept, shown and saved as -30.
    /// </summary>
    [Theory]
    [InlineData(50, 25, 75)]
    [InlineData(50, -20, 30)]
    [InlineData(50, -80, -30)]
    [InlineData(50, 0, 50)]
    public void Every_change_is_shown_and_saved_at_once_with_no_floor(int start, int change, int expected)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(NameCode.Money, start);
        using var game = new BootedGame(store);

        game.Wallet.UpdateMoney(change);

        Assert.Equal(expected, game.Wallet.Money);
        Assert.Equal(expected.ToString(), game.Ui.money!.Text);
        Assert.Equal(expected, store.GetInt(NameCode.Money));
    }

    /// <summary>
    /// The label gives the full figure up to 99,999 and a short form from 100,000 (\"100K\"), while
    /// the wallet and the store keep the exact amount. Adding 40 to int.MaxValue - 10 would
    /// overshoot by 30, so it stops at the limit.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 40, int.MaxValue, "2.1B")]
    [InlineData(int.MaxValue - 10, 40, int.MaxValue, "2.1B")]
    [InlineData(1_234_567, 1, 1_234_568, "1.2M")]
    [InlineData(99_990, 9, 99_999, "99999")]
    [InlineData(99_990, 10, 100_000, "100K")]
    public void A_wallet_near_the_int_limit_stops_there_and_large_sums_are_shown_short(int start, int change, int expected, string shown)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(NameCode.Money, start);
        using var game = new BootedGame(store);

        game.Wallet.UpdateMoney(change);

        Assert.Equal(expected, game.Wallet.Money);
        Assert.Equal(shown, game.Ui.money!.Text);
        Assert.Equal(expected, store.GetInt(NameCode.Money));
    }
}
