/*
 * Covers the UI root of a booted game: the start layout, finding panels by class, the coin icon's
 * pulse and the start prompt. GetPanel, ShowPanel and HidePanel are called statically and must
 * reach the panels of the game this fixture booted, which is disposed after each test. For the
 * pulse, PulseCounter steps the game itself and samples the icon's scale after each frame.
 */
using System.Numerics;
using Popcrew.Engine.Scene;
using Popcrew.Game.Money;
using Popcrew.Game.Settings;
using Popcrew.Game.Tests.Content;
using Popcrew.Game.UI;

namespace Popcrew.Game.Tests.UI;

public sealed class UIManagerTests : IDisposable
{
    private readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_game_opens_on_the_top_bar_the_shop_and_the_start_prompt_with_the_end_panels_hidden()
    {
        var ui = game.Ui;
        // The open panels are checked through the hierarchy, so a hidden parent would fail the
        // test too; the others are checked by their own flag.
        Assert.True(ui.TopPanel!.GameObject.ActiveInHierarchy);
        Assert.True(ui.UpgradePanel!.GameObject.ActiveInHierarchy);
        Assert.False(ui.FingerTips!.GameObject.ActiveSelf);
        Assert.True(ui.TapToSatrt!.GameObject.ActiveSelf);
        Assert.False(ui.RestartPanel!.GameObject.ActiveSelf);
        Assert.False(ui.LevelCompleted!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Every_script_driven_panel_is_registered_under_its_class_name()
    {
        // Keys are sorted because a dictionary promises no order. The list is exact, so
        // registering another panel means adding its name here.
        Assert.Equal(new[] { nameof(ResManager), nameof(SettingBtn), nameof(UpgradePanel) }, game.Ui.UIDic.Keys.Order(StringComparer.Ordinal));
        Assert.Same(game.Ui.UpgradePanel!.GameObject.GetComponent<UpgradePanel>(), UIManager.GetPanel<UpgradePanel>());
    }

    [Fact]
    public void The_shop_is_found_while_it_is_hidden()
    {
        UIManager.HidePanel<UpgradePanel>();

        // The lookup happens after hiding, so it must not depend on the panel being active.
        var shop = UIManager.GetPanel<UpgradePanel>();

        Assert.False(shop.GameObject.ActiveSelf);
        Assert.False(shop.ShowIng);
        UIManager.ShowPanel<UpgradePanel>();
        Assert.True(shop.GameObject.ActiveSelf);
        Assert.True(shop.ShowIng);
    }

    [Fact]
    public void Asking_for_a_panel_type_the_root_does_not_hold_names_it()
    {
        // No object carries StrayPanel, so the lookup has to fail, and the message must say which
        // class was asked for.
        var error = Assert.Throws<KeyNotFoundException>(() => UIManager.GetPanel<StrayPanel>());

        Assert.Contains("StrayPanel", error.Message);
    }

    [Fact]
    public void Coins_landing_close_together_pulse_the_icon_once_per_quarter_second_and_leave_it_at_rest()
    {
        var icon = game.Ui.moneyIcon!;
        var rest = icon.LocalScale;
        var pulses = new PulseCounter(icon, rest);

        // Requests come at about 0, 0.05 and 0.1 s, all within a quarter second of the first, so
        // only the first may start a pulse.
        for (int i = 0; i < 3; i++)
        {
            game.Ui.MoneyIconChangeScale();
            pulses.Watch(game, 0.05f);
        }

        // Brings the total to about 0.3 s, which is past the quarter second, so the next request
        // is accepted as a second pulse.
        pulses.Watch(game, 0.15f);
        Assert.Equal(1, pulses.Count);

        game.Ui.MoneyIconChangeScale();
        pulses.Watch(game, 0.4f);

        Assert.Equal(2, pulses.Count);
        // Largest comes from a sampled frame, so some frame has to show the full peak to within
        // 1e-4.
        Assert.Equal(rest + new Vector3(0.3f, 0.4f, 0.3f), pulses.Largest, new Vector3Comparer(1e-4f));
        // Compared exactly, because a small remainder after each pulse would add up over many
        // coins.
        Assert.Equal(rest, icon.LocalScale);
    }

    [Fact]
    public void The_start_layout_is_applied_again_on_request_and_the_shop_brings_the_start_prompt_back()
    {
        var ui = game.Ui;
        // Each of the five flags is set to the opposite of the start layout, so Init has to change
        // them all for the test to pass.
        ui.UpgradePanel!.GameObject.SetActive(false);
        ui.RestartPanel!.GameObject.SetActive(true);
        ui.LevelCompleted!.GameObject.SetActive(true);
        ui.TapToSatrt!.GameObject.SetActive(false);
        ui.FingerTips!.GameObject.SetActive(true);

        ui.Init();

        Assert.True(ui.UpgradePanel.GameObject.ActiveSelf);
        Assert.False(ui.RestartPanel.GameObject.ActiveSelf);
        Assert.False(ui.LevelCompleted.GameObject.ActiveSelf);
        Assert.True(ui.TapToSatrt.GameObject.ActiveSelf);
        Assert.False(ui.FingerTips.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_first_press_puts_the_start_prompt_away()
    {
        var ui = game.Ui;
        game.Game.Host.Scripted.PointerDown(540f, 1100f);
        // The scripted press is only read when the game steps, so the prompt cannot react before
        // this.
        game.Game.Host.Step();

        Assert.False(ui.TapToSatrt!.GameObject.ActiveSelf);
        Assert.False(ui.FingerTips!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Used only as a type argument and never added to the scene.
    /// </summary>
    private sealed class StrayPanel : BaseUIManager
    {
    }

    /// <summary>Counts the times the icon swells from rest, stepping frame by frame.</summary>
    private sealed class PulseCounter
    {
        private readonly Transform icon;
        private readonly Vector3 rest;
        /// <summary>
        /// Whether the icon was above rest on the last frame. It is kept between Watch calls, so a
        /// pulse that spans two calls is counted once.
        /// </summary>
        private bool swollen;

        public PulseCounter(Transform icon, Vector3 rest)
        {
            this.icon = icon;
            this.rest = rest;
        }

        public int Count { get; private set; }

        /// <summary>
        /// The scale of the frame with the greatest Y; the three axes come from that same frame,
        /// not from separate maxima.
        /// </summary>
        public Vector3 Largest { get; private set; }

        public void Watch(BootedGame game, float seconds)
        {
            float watched = 0f;
            while (watched < seconds)
            {
                game.Game.Host.Step();
                // Each step is taken as a sixtieth of a second, so watching 0.05 s takes about
                // three frames.
                watched += 1f / 60f;
                var scale = icon.LocalScale;
                if (scale.Y > Largest.Y) Largest = scale;
                // The margin keeps rounding noise around the resting scale from being counted as a
                // pulse.
                bool now = scale.Y > rest.Y + 1e-4f;
                // Counts only the change from rest to swollen, not each frame spent above rest.
                if (now && !swollen) Count++;
                swollen = now;
            }
        }
    }
}
