/*
 * Checks when the vibration switch lets the phone buzz, how it is stored and who is told about it.
 * Two stored flags matter: the manager's own key and the settings flag. Since the manager reads
 * them as the fixture creates it, tests that need an earlier state fill the store first. The last
 * two tests cover the cooldown, which is counted in game time.
 */
using Popcrew.Engine.Persistence;
using Popcrew.Game.Audio;
using Popcrew.Game.Core;

namespace Popcrew.Game.Tests.Audio;

public sealed class VibratorSwitchTests
{
    [Fact]
    public void An_empty_store_turns_vibration_on_and_writes_it_at_start()
    {
        using var phone = new VibrationFixture();

        Assert.True(VibratorManager.VibratorEnable);
        // Reading with a default of -1 tells a value that was written from a key that is missing.
        Assert.Equal(1, phone.Game.Store.GetInt(VibratorManager.EnableKey, -1));
    }

    /// <summary>
    /// Only 1 counts as on; 2 shows that other non-zero values are off as well.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_stored_switch_other_than_1_keeps_the_phone_still_and_is_rewritten_as_0(int stored)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(VibratorManager.EnableKey, stored);
        using var phone = new VibrationFixture(store: store);

        VibratorManager.Trigger(0);
        VibratorManager.Trigger(6);

        Assert.Empty(phone.Vibrations);
        Assert.Empty(phone.ServiceCalls);
        Assert.Equal(0, store.GetInt(VibratorManager.EnableKey, -1));
    }

    [Fact]
    public void Switch_off_stops_every_vibration_and_switch_on_brings_them_back()
    {
        using var phone = new VibrationFixture();

        VibratorManager.Switch();
        VibratorManager.Trigger(0);
        Assert.Empty(phone.Vibrations);
        Assert.Equal(0, phone.Game.Store.GetInt(VibratorManager.EnableKey, -1));

        VibratorManager.Switch();
        VibratorManager.Trigger(0);
        Assert.Single(phone.Vibrations);
    }

    [Fact]
    public void The_settings_flag_turned_off_in_an_earlier_run_keeps_the_phone_still()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(NameCode.PreVibrator, 0);
        // The manager's own key says on, so only the settings flag can be what keeps the phone
        // still.
        store.SetInt(VibratorManager.EnableKey, 1);
        using var phone = new VibrationFixture(store: store);

        VibratorManager.Trigger(1);

        Assert.False(VibratorManager.VibratorEnable);
        Assert.Empty(phone.Vibrations);
    }

    [Fact]
    public void Binding_a_listener_tells_every_listener_the_current_state()
    {
        using var phone = new VibrationFixture();
        var heard = new List<string>();
        VibratorManager.BindEvent(on => heard.Add("first " + on));

        VibratorManager.BindEvent(on => heard.Add("second " + on));
        VibratorManager.VibratorEnable = false;

        // Binding the first listener tells it True. Binding the second tells both True again, and
        // the change to off tells both False, always in the order they were bound: 1 + 2 + 2 = 5
        // entries.
        Assert.Equal(new[] { "first True", "first True", "second True", "first False", "second False" }, heard);
    }

    [Fact]
    public void UpdateTrigger_buzzes_once_per_cooldown_of_game_time()
    {
        using var phone = new VibrationFixture();

        VibratorManager.UpdateTrigger(0, 0.05f);
        // After 0.03 s the 0.05 s cooldown is still running, so the second request is dropped. The
        // next step brings the total to 0.06 s and the third request buzzes.
        phone.Game.Host.Step(0.03f);
        VibratorManager.UpdateTrigger(0, 0.05f);
        Assert.Single(phone.Vibrations);

        phone.Game.Host.Step(0.03f);
        VibratorManager.UpdateTrigger(0, 0.05f);
        Assert.Equal(2, phone.Vibrations.Count);
    }

    [Fact]
    public void The_cooldown_never_runs_out_while_game_time_stands_still()
    {
        using var phone = new VibrationFixture();
        phone.Game.Scene.Time.TimeScale = 0f;

        VibratorManager.UpdateTrigger(0, 0.05f);
        // The host runs for a second, but with a time scale of 0 game time gains nothing, so the
        // cooldown is as long as before.
        phone.Game.Host.StepSeconds(1f);
        VibratorManager.UpdateTrigger(0, 0.05f);

        Assert.Single(phone.Vibrations);
    }
}
