/*
 * Checks StoredValueCheck.Apply, which goes over a preference store before play and repairs or
 * drops what the game cannot use. The table test runs it alone on a single bad value and again on
 * the result, and another test shows that good values pass in silence. The last tests boot a whole
 * game on a damaged store and look at the wallet, shop, crew and level number. Warnings are
 * counted through the captured log, so any other line logged in the direct tests would fail them.
 */
using Popcrew.Engine.Logging;
using Popcrew.Engine.Persistence;
using Popcrew.Game.Content;
using Popcrew.Game.Core;
using Popcrew.Game.Persistence;
using Popcrew.Game.Stars;
using Popcrew.Game.Tests.Content;

namespace Popcrew.Game.Tests.Persistence;

/// <summary>
/// Stored values the game cannot play with are brought into range once, at boot, each with one warning
/// naming its key, and the mended value is saved so the next launch is quiet.
/// </summary>
public sealed class StoredValueCheckTests : IDisposable
{
    private readonly LogCapture log = new();


    public void Dispose() => log.Dispose();

    private static Tuning Shipped => ShippedContent.Tuning;

    /// <summary>
    /// Each row holds a key, the stored value and the expected result, where null means the key is
    /// removed. For CurrentSpeed a smaller number is faster: MaxFireRate is the lower bound, so
    /// -0.1 goes to MaxFireRate and 50 to MinFireRate. An int under that key counts as the wrong
    /// type, even if its value would fit. In the star text each character outside 0 to 3 becomes 0
    /// and the length stays, so "31x9-2" turns into "310002".
    /// </summary>
    public static TheoryData<string, object, object> OutOfRange => new()
    {
        { NameCode.Money, -50, 0 },
        { NameCode.RangeLeve1, 99, Shipped.Upgrade.RangeMaxLevel },
        { NameCode.FireRateLevel, -4, 1 },
        { NameCode.MoneyValueLevel, 0, 1 },
        { NameCode.LevelNum, int.MaxValue, StoredValueCheck.MaxLevelNum },
        { NameCode.LevelNum, -3, 1 },
        { NameCode.MoneyValue_BeSave, -10, 1 },
        { NameCode.CurrentSpeed, -0.1f, Shipped.Run.MaxFireRate },
        { NameCode.CurrentSpeed, 50f, Shipped.Run.MinFireRate },
        { NameCode.BuletDistance, 1000f, Shipped.Run.MaxFireDistance },
        { NameCode.BuletDistance, 0f, Shipped.Run.MinFireDistance },
        { NameCode.Money, "lots", null! },
        { NameCode.CurrentSpeed, 1, null! },
        { NameCode.PreData, 7, null! },
        { StarBook.Key, 3, null! },
        { StarBook.Key, "31x9-2", "310002" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_value_out_of_range_is_moved_to_its_bound_and_one_of_the_wrong_type_dropped_with_one_warning(string key, object stored, object? mended)
    {
        var store = new MemoryPreferenceStore();
        Put(store, key, stored);

        StoredValueCheck.Apply(store, ShippedContent.Tuning);

        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains($"\"{key}\"", warning.Message);
        // The type of the expected value picks the getter, so a value mended into another type
        // would not pass.
        switch (mended)
        {
            case null:
                Assert.False(store.HasKey(key));
                break;
            case int whole:
                Assert.Equal(whole, store.GetInt(key));
                break;
            case float fraction:
                Assert.Equal(fraction, store.GetFloat(key));
                break;
            case string text:
                Assert.Equal(text, store.GetString(key));
                break;
        }

        // The second pass must add no line, which shows that the mended value was saved and is
        // itself in range.
        StoredValueCheck.Apply(store, ShippedContent.Tuning);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Values_in_range_are_left_alone_without_a_word()
    {
        var store = new MemoryPreferenceStore();
        // The wallet has no upper bound below the largest int.
        store.SetInt(NameCode.Money, int.MaxValue);
        store.SetInt(NameCode.LevelNum, 40);
        store.SetInt(NameCode.RangeLeve1, Shipped.Upgrade.RangeMaxLevel);
        // The bounds themselves are allowed; only values beyond them are moved.
        store.SetFloat(NameCode.CurrentSpeed, Shipped.Run.MaxFireRate);
        store.SetFloat(NameCode.BuletDistance, Shipped.Run.MaxFireDistance);
        store.SetString(NameCode.PreData, "{}");
        store.SetString(StarBook.Key, "3210");

        StoredValueCheck.Apply(store, ShippedContent.Tuning);

        Assert.Empty(log.Lines);
        Assert.Equal(int.MaxValue, store.GetInt(NameCode.Money));
        Assert.Equal(Shipped.Run.MaxFireRate, store.GetFloat(NameCode.CurrentSpeed));
    }

    [Fact]
    public void A_save_with_upgrade_levels_past_both_ends_boots_into_a_shop_with_sane_prices_and_a_crew_that_fires()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(NameCode.Money, -400);
        store.SetInt(NameCode.RangeLeve1, 500);
        store.SetInt(NameCode.FireRateLevel, -7);
        store.SetFloat(NameCode.CurrentSpeed, -0.1f);

        using var game = new BootedGame(store);

        Assert.Equal(0, game.Wallet.Money);
        Assert.Equal("0", game.Ui.money!.Text);
        // Range level 500 is cut to the top level, so the shop shows its maximum sign.
        Assert.True(game.Shop.max_Range!.ActiveSelf);
        Assert.Equal(1, game.Shop.fireRateLevel);
        // The price must be that of level 1, the level -7 was raised to.
        Assert.Equal(game.Shop.FireRatePrice(1).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Shop.needMoney_FireRate!.Text);
        // With the wallet raised only to 0, the card cannot be paid for.
        Assert.False(game.Shop.btn_FireRate!.Interactable);
        Assert.Equal(game.Run.maxFireRate, game.Run.currentSpeed);
        // One warning for each of the four damaged values.
        Assert.Equal(4, log.Lines.Count(line => line.Level == LogLevel.Warning));
    }

    [Fact]
    public void The_highest_level_number_stays_the_highest_when_next_is_pressed()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(NameCode.LevelNum, int.MaxValue);
        using var game = new BootedGame(store);

        // Boot has already cut the level number to the maximum, so this step would go one past it.
        game.LevelFlow.NextLevel();

        Assert.Equal(StoredValueCheck.MaxLevelNum, game.LevelFlow.levelNum);
        // The store is checked as well, so the next launch finds a number in range.
        Assert.Equal(StoredValueCheck.MaxLevelNum, store.GetInt(NameCode.LevelNum));
        Assert.Equal($"Level {StoredValueCheck.MaxLevelNum}", game.LevelFlow.levelNumText!.Text);
    }

    /// <summary>
    /// The runtime type of the value picks the setter, so 1 is stored as an int and 50f as a float.
    /// A value of another type stores nothing.
    /// </summary>
    private static void Put(IPreferenceStore store, string key, object value)
    {
        switch (value)
        {
            case int whole:
                store.SetInt(key, whole);
                break;
            case float fraction:
                store.SetFloat(key, fraction);
                break;
            case string text:
                store.SetString(key, text);
                break;
        }
    }
}
