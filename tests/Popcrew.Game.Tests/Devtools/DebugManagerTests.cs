/*
 * Drives DebugManager with scripted key presses and reads the effect from the preference store and
 * the captured log. The constructor seeds a level, a speed and a wallet of 15, so a cleared store,
 * a bought wallet and an untouched one can be told apart. A press takes effect only when the host
 * is stepped.
 */
using Popcrew.Engine.Input;
using Popcrew.Engine.Logging;
using Popcrew.Game.Core;
using Popcrew.Game.Devtools;
using Popcrew.Game.Tests.Core;

namespace Popcrew.Game.Tests.Devtools;

public sealed class DebugManagerTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly LogCapture log = new();

    public DebugManagerTests()
    {
        game.Store.SetInt(NameCode.LevelNum, 7);
        game.Store.SetFloat(NameCode.CurrentSpeed, 0.5f);
        game.Store.SetInt(NameCode.Money, 15);
    }

    public void Dispose()
    {
        log.Dispose();
        // The switch is static and one test leaves it off, so it is turned on again for the tests
        // that follow.
        Log.Enabled = true;
        game.Dispose();
    }

    [Fact]
    public void D_and_B_in_one_frame_clear_the_store_first_then_save_a_wallet_of_2000()
    {
        game.Add<DebugManager>("Debug");

        // B is pressed before D on purpose: the order of effects must come from the component, not
        // from the presses. Were the store cleared last, the money would read -1.
        game.Host.Scripted.PressKey(Key.B);
        game.Host.Scripted.PressKey(Key.D);
        game.Host.Step();

        Assert.False(game.Store.HasKey(NameCode.LevelNum));
        Assert.False(game.Store.HasKey(NameCode.CurrentSpeed));
        Assert.Equal(2000, game.Store.GetInt(NameCode.Money, -1));
        Assert.Equal(
            new[] { "DeleteAll:------------------------------------", "Buy2000:------------------------------------" },
            log.Messages);
    }

    /// <summary>
    /// D alone drops the seeded 15, so the default 0 is read; B alone sets 2000 rather than adding
    /// to the 15.
    /// </summary>
    [Theory]
    [InlineData(Key.D, false, 0)]
    [InlineData(Key.B, true, 2000)]
    public void Each_key_alone_does_only_its_own_part(Key key, bool levelKept, int money)
    {
        game.Add<DebugManager>("Debug");

        game.Host.Scripted.PressKey(key);
        game.Host.Step();

        Assert.Equal(levelKept, game.Store.HasKey(NameCode.LevelNum));
        Assert.Equal(money, game.Store.GetInt(NameCode.Money, 0));
    }

    [Fact]
    public void With_logging_off_the_keys_still_change_the_store_but_write_no_line()
    {
        game.Add<DebugManager>("Debug").logEnabled = false;
        // One frame passes before the keys, so that the flag is in force when they are handled.
        game.Host.Step();

        game.Host.Scripted.PressKey(Key.D);
        game.Host.Scripted.PressKey(Key.B);
        game.Host.Step();

        Assert.False(Log.Enabled);
        Assert.Empty(log.Messages);
        Assert.Equal(2000, game.Store.GetInt(NameCode.Money, -1));
        Assert.False(game.Store.HasKey(NameCode.LevelNum));
    }

    [Fact]
    public void Holding_a_key_down_acts_once()
    {
        game.Add<DebugManager>("Debug");
        game.Host.Scripted.PressKey(Key.B);
        game.Host.Step();
        // Overwrites the 2000 just saved, so a repeat during the held frames would show as a
        // changed 5.
        game.Store.SetInt(NameCode.Money, 5);

        game.Host.Scripted.HoldKey(Key.B, true);
        game.Host.StepFrames(3);

        Assert.Equal(5, game.Store.GetInt(NameCode.Money, -1));
    }
}
