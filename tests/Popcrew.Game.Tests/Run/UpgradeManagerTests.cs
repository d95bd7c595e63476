/*
 * Pins the arithmetic, limits and persistence of the run's upgrades against a bare TestGame. xUnit
 * builds a new instance of the class for each case, so every case has its own game and store,
 * released by Dispose. CreateManager brings up a manager with known bounds, reading the store as
 * it starts; values that should be found there must therefore be written before it is called. The
 * tests then apply UpgradeData or UpgradeMoneyValue, and use Init or a second game on the same
 * store to tell lasting changes from those of one run.
 */
using Popcrew.Game.Core;
using Popcrew.Game.Run;
using Popcrew.Game.Tests.Core;

namespace Popcrew.Game.Tests.Run;

public sealed class UpgradeManagerTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_empty_store_starts_a_ready_run_with_the_default_values()
    {
        var upgrades = CreateManager();

        // Start-up also publishes the manager as the static Instance.
        Assert.Same(upgrades, UpgradeManager.Instance);
        Assert.Equal(GameState.Ready, upgrades.gameState);
        Assert.Equal(0.8f, upgrades.currentSpeed);
        Assert.Equal(2.5f, upgrades.BuletDistance);
        Assert.Equal(1, upgrades.currentDamage);
        Assert.Equal(ShootMode.ShootModeOne, upgrades.shootMode);
        Assert.Equal(ThrowMode.ThrowModeOne, upgrades.throwMode);
        Assert.Equal(0f, upgrades.SpeedMove);
    }

    [Fact]
    public void Stored_fire_interval_range_and_earnings_are_read_back()
    {
        // These differ from the defaults 0.8, 2.5 and 10, so reading them back proves that the
        // store takes precedence over the values already in the fields.
        game.Store.SetFloat(NameCode.CurrentSpeed, 0.55f);
        game.Store.SetFloat(NameCode.BuletDistance, 3.75f);
        game.Store.SetInt(NameCode.MoneyValue_BeSave, 14);

        var upgrades = CreateManager();

        Assert.Equal(0.55f, upgrades.currentSpeed);
        Assert.Equal(3.75f, upgrades.BuletDistance);
        Assert.Equal(14, upgrades.moneyValue_BeSave);
    }

    /// <summary>
    /// Sixty points take one second off the interval: 6 gives 0.8 - 6/60 = 0.7, and -6 gives 0.9.
    /// Since a better rate is a shorter interval, maxFireRate is the lower limit: 600 would reach
    /// -9.2 and stops at 0.2, -600 would reach 10.8 and stops at 1.2.
    /// </summary>
    [Theory]
    [InlineData(6f, 0.7f)]
    [InlineData(-6f, 0.9f)]
    [InlineData(600f, 0.2f)]
    [InlineData(-600f, 1.2f)]
    public void Fire_rate_changes_shift_the_interval_within_its_bounds(float value, float interval)
    {
        var upgrades = CreateManager();

        upgrades.UpgradeData(value, UpgradeType.FireRate, isSaveData: false);

        Assert.Equal(interval, upgrades.currentSpeed, 1e-5f);
    }

    /// <summary>
    /// The fraction is dropped from the change, towards zero, before it is added. For 3 and -1.9
    /// that is 3 - 1 = 2; truncating the sum 1.1 would give 1 instead. The result is then held to
    /// 1..10, so 1 + 50 ends at 10 and 2 - 5 at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1.9f, 2)]
    [InlineData(3, -1.9f, 2)]
    [InlineData(1, 3f, 4)]
    [InlineData(1, 50f, 10)]
    [InlineData(2, -5f, 1)]
    public void Damage_changes_drop_the_fraction_and_stay_within_bounds(int before, float value, int after)
    {
        var upgrades = CreateManager();
        upgrades.currentDamage = before;

        upgrades.UpgradeData(value, UpgradeType.HeartDamage, isSaveData: false);

        Assert.Equal(after, upgrades.currentDamage);
    }

    /// <summary>
    /// From the default 2.5, two points add 2/8 = 0.25 and give 2.75. 200 points would give 27.5
    /// and stop at 8; -200 would give -22.5 and stop at 1.5.
    /// </summary>
    [Theory]
    [InlineData(2f, 2.75f)]
    [InlineData(-2f, 2.25f)]
    [InlineData(200f, 8f)]
    [InlineData(-200f, 1.5f)]
    public void Range_changes_move_an_eighth_per_point_within_bounds(float value, float range)
    {
        var upgrades = CreateManager();

        upgrades.UpgradeData(value, UpgradeType.FireDistance, isSaveData: false);

        Assert.Equal(range, upgrades.BuletDistance, 1e-5f);
    }

    [Fact]
    public void Inverted_bounds_let_the_lower_bound_win_for_low_values()
    {
        var upgrades = CreateManager();
        upgrades.minFireDistance = 5f;
        upgrades.maxFireDistance = 3f;

        // The lower bound is tested first: 2.5 is under 5 and becomes 5. The next call adds 80/8
        // to reach 15, which is over 3 and becomes 3. Math.Clamp throws when the minimum exceeds
        // the maximum, so it can't replace this logic.
        upgrades.UpgradeData(0f, UpgradeType.FireDistance, isSaveData: false);
        Assert.Equal(5f, upgrades.BuletDistance);
        upgrades.UpgradeData(80f, UpgradeType.FireDistance, isSaveData: false);
        Assert.Equal(3f, upgrades.BuletDistance);
    }

    [Fact]
    public void Gates_last_one_run_while_purchases_are_stored()
    {
        var upgrades = CreateManager();

        upgrades.UpgradeData(6f, UpgradeType.FireRate, isSaveData: false);
        upgrades.UpgradeData(2f, UpgradeType.FireDistance, isSaveData: false);
        upgrades.UpgradeData(1f, UpgradeType.HeartDamage, isSaveData: true);
        // Saving a damage upgrade must not write the interval or range that the unsaved changes
        // have moved.
        Assert.False(game.Store.HasKey(NameCode.CurrentSpeed));
        Assert.False(game.Store.HasKey(NameCode.BuletDistance));

        upgrades.UpgradeData(12f, UpgradeType.FireRate, isSaveData: true);
        upgrades.UpgradeData(4f, UpgradeType.FireDistance, isSaveData: true);
        // A purchase stores the current value as a whole, including unsaved changes made before
        // it: 0.8 - 6/60 - 12/60 = 0.5 for the interval, and 2.5 + 2/8 + 4/8 = 3.25 for the range.
        Assert.Equal(upgrades.currentSpeed, game.Store.GetFloat(NameCode.CurrentSpeed));
        Assert.Equal(upgrades.BuletDistance, game.Store.GetFloat(NameCode.BuletDistance));

        // A restart: the gates are forgotten, the purchases stay.
        upgrades.UpgradeData(30f, UpgradeType.FireRate, isSaveData: false);
        upgrades.Init();
        // Init reloads the stored interval, undoing the 30-point change made after the purchase.
        // Damage goes back to 1 even though its upgrade was passed with isSaveData true.
        Assert.Equal(0.5f, upgrades.currentSpeed, 1e-5f);
        Assert.Equal(3.25f, upgrades.BuletDistance, 1e-5f);
        Assert.Equal(1, upgrades.currentDamage);
    }

    [Fact]
    public void Init_resets_the_run_but_keeps_the_throw_mode_and_earnings()
    {
        var upgrades = CreateManager();
        upgrades.gameState = GameState.Finish;
        upgrades.shootMode = ShootMode.ShootModeThree;
        upgrades.throwMode = ThrowMode.ThrowModeTwo;
        upgrades.SpeedMove = 1.2f;
        upgrades.isDOmoveIKPeople = true;
        upgrades.isDOmoveIKPartner = true;
        upgrades.UpgradeMoneyValue(5);

        upgrades.Init();

        Assert.Equal(GameState.Ready, upgrades.gameState);
        Assert.Equal(ShootMode.ShootModeOne, upgrades.shootMode);
        Assert.Equal(ThrowMode.ThrowModeTwo, upgrades.throwMode);
        Assert.Equal(0f, upgrades.SpeedMove);
        Assert.False(upgrades.isDOmoveIKPeople || upgrades.isDOmoveIKPartner);
        // The starting 10 plus 5; earnings are not part of what a run resets.
        Assert.Equal(15, upgrades.moneyValue_BeSave);
    }

    [Fact]
    public void Earnings_purchases_are_stored_and_kept_at_the_next_launch()
    {
        var upgrades = CreateManager();

        upgrades.UpgradeMoneyValue(3);
        upgrades.UpgradeMoneyValue(3);

        Assert.Equal(16, game.Store.GetInt(NameCode.MoneyValue_BeSave));
        // The second game shares only the store with the first, so 10 + 3 + 3 = 16 can only have
        // come from there.
        using var relaunch = new TestGame(game.Store);
        Assert.Equal(16, relaunch.Add<UpgradeManager>().moneyValue_BeSave);
    }

    [Fact]
    public void An_unknown_upgrade_type_changes_nothing()
    {
        var upgrades = CreateManager();

        // C# lets any integer be cast to an enum, so a value outside the named ones can reach
        // UpgradeData; it must neither change a field nor write a key.
        upgrades.UpgradeData(6f, (UpgradeType)7, isSaveData: true);

        Assert.Equal((0.8f, 1, 2.5f), (upgrades.currentSpeed, upgrades.currentDamage, upgrades.BuletDistance));
        Assert.False(game.Store.HasKey(NameCode.CurrentSpeed));
    }

    [Fact]
    public void Enumerations_keep_their_numbers()
    {
        // Adding, removing or renumbering a member fails here. ShootMode and ThrowMode start at 1,
        // so a field left at zero holds no named mode.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, Enum.GetValues<GameState>().Select(v => (int)v));
        Assert.Equal(new[] { 1, 2, 3 }, Enum.GetValues<ShootMode>().Select(v => (int)v));
        Assert.Equal(new[] { 1, 2 }, Enum.GetValues<ThrowMode>().Select(v => (int)v));
        Assert.Equal(new[] { 0, 1, 2 }, Enum.GetValues<UpgradeType>().Select(v => (int)v));
    }

    /// <summary>The manager with the defaults of the tuning file: interval 0.2 to 1.2, damage 1 to 10, range 1.5 to 8.</summary>
    private UpgradeManager CreateManager()
    {
        var holder = game.Scene.CreateObject("UpgradeManager");
        // Kept inactive while the component is added, because start-up on an active object would
        // run before the bounds below are set.
        holder.SetActive(false);
        var upgrades = holder.AddComponent<UpgradeManager>();
        (upgrades.maxFireRate, upgrades.minFireRate) = (0.2f, 1.2f);
        (upgrades.minHeartDamage, upgrades.maxHeartDamage) = (1, 10);
        (upgrades.minFireDistance, upgrades.maxFireDistance) = (1.5f, 8f);
        // The earnings value used when the store holds none; a stored one replaces it at start-up.
        upgrades.moneyValue_BeSave = 10;
        // Activation triggers start-up, which reads the store, so this must come after the
        // assignments.
        holder.SetActive(true);
        return upgrades;
    }
}
