/*
 * Boots the whole main scene once per test and checks how it was wired: managers, sounds, pools,
 * tuned values and UI. Expected values are read from the tuning the game was built with, so
 * retuning the content file does not break these tests. Managers are found through static lookups,
 * which is why the booted game must exist before a test body runs and is disposed after it.
 */
using Popcrew.Engine.Phone;
using Popcrew.Engine.UI;
using Popcrew.Game.Audio;
using Popcrew.Game.Building;
using Popcrew.Game.Content;
using Popcrew.Game.Core;
using Popcrew.Game.Persistence;
using Popcrew.Game.Pooling;

namespace Popcrew.Game.Tests.Content;

public sealed class MainSceneBuilderTests : IDisposable
{
    private readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_function_managers_sit_under_the_registry()
    {
        Assert.NotNull(FuncManager.GetManager<AudioManager>());
        Assert.NotNull(FuncManager.GetManager<DataManager>());
        Assert.NotNull(FuncManager.GetManager<LPoolManager>());
        Assert.NotNull(FuncManager.GetManager<VibratorManager>());
    }

    [Fact]
    public void The_sound_manager_holds_every_game_sound_and_sound_off_silences_each_one()
    {
        var sounds = FuncManager.GetManager<AudioManager>()!;

        // Order counts here: the music source comes first, then one source per clip in the order
        // of GameSounds.All.
        Assert.Equal(GameSounds.All.Select(clip => clip.Name).Prepend(GameSounds.MusicName), sounds.audioSources.Select(source => source.Name));
        sounds.soundSwitch = 0;
        Assert.All(sounds.audioSources, source => Assert.Equal(0f, source.Volume));
    }

    [Fact]
    public void Every_pool_the_game_asks_for_exists_with_its_tuned_size()
    {
        foreach (var key in PoolKeys.All)
        {
            var pool = LPoolManager.GetPool(key);
            Assert.Equal(key, pool.Template.Name);
            Assert.Equal(game.Content.Tuning.Pools[key].Size, pool.runTimeSize);
            Assert.Equal(game.Content.Tuning.Pools[key].Repeat, pool.repeat);
        }

        // The money pool's parent must hang directly under the UI manager's transform, unlike a
        // check by name, which would pass wherever the pool sat.
        Assert.Same(game.Ui.Transform, LPoolManager.GetPool(NameCode.PoolUIMoney).Parent!.Parent);
    }

    [Fact]
    public void The_run_values_come_from_the_tuning_file()
    {
        var tuned = game.Content.Tuning;

        Assert.Equal(tuned.Run.MinFireRate, game.Run.minFireRate);
        Assert.Equal(tuned.Run.MaxFireRate, game.Run.maxFireRate);
        Assert.Equal(tuned.Run.MaxFireDistance, game.Run.maxFireDistance);
        Assert.Equal(tuned.Run.BuletSpeed, game.Run.BuletSpeed);
        Assert.Equal(tuned.Run.MoneyValue_BeSave, game.Run.moneyValue_BeSave);
        Assert.Equal(tuned.PlayerSpeedX, game.Wallet.playerSpeedX);
        Assert.Equal(tuned.Upgrade.RangeMaxLevel, game.Shop.maxrangeLeve1);
        Assert.Equal(tuned.Upgrade.EarningStep, game.Shop.glowValue_Earning);
        // Compares references, so the phone bridge has to hold the very profile object of the
        // tuning, not an equal one.
        Assert.Same(tuned.Device, PhoneSystem.For(game.Scene).Bridge.Profile);
    }

    [Fact]
    public void The_screen_canvas_is_portrait_and_every_control_the_flow_switches_is_wired()
    {
        var canvas = game.Ui.GetComponent<Canvas>()!;
        var ui = game.Ui;

        Assert.Equal(CanvasMode.ScreenOverlay, canvas.Mode);
        Assert.Equal(new System.Numerics.Vector2(1080f, 1920f), canvas.ReferenceResolution);
        Assert.NotNull(ui.money);
        Assert.NotNull(ui.restartBtn);
        Assert.NotNull(ui.nextLevelBtn);
        // Exactly one listener: with none the button is dead, and with two a single tap would run
        // the action twice.
        Assert.Equal(1, ui.restartBtn!.OnClick.ListenerCount);
        Assert.Equal(1, ui.nextLevelBtn!.OnClick.ListenerCount);
        Assert.Same(ui.moneyIcon, game.Wallet.UI);
    }

    [Fact]
    public void A_tap_on_empty_screen_is_not_over_the_ui_but_a_tap_on_the_shop_is()
    {
        var screen = game.Scene.Screen;

        // The point is given as fractions of the screen, so it does not depend on the headless
        // screen's size. The shop button below is probed at its own ScreenPosition, the same point
        // BootedGame.Tap presses.
        Assert.Null(UiSystem.For(game.Scene).HitTest(new System.Numerics.Vector2(screen.Width * 0.5f, screen.Height * 0.45f)));
        Assert.NotNull(UiSystem.For(game.Scene).HitTest(game.Shop.btn_Range!.GetComponent<RectTransform>()!.ScreenPosition));
    }

    [Fact]
    public void Every_level_template_gets_one_multiplier_holder()
    {
        var template = BootedGame.LevelTemplates("Level1")[0];

        // Called twice on purpose: the second call must find the holder of the first and add
        // nothing. Inactive objects are counted too, so a duplicate cannot hide on one.
        MainSceneBuilder.GiveMultiplier(template);
        MainSceneBuilder.GiveMultiplier(template);

        Assert.Single(template.GetComponentsInChildren<Popcrew.Game.Money.MoneyRatio>(includeInactive: true));
    }
}
