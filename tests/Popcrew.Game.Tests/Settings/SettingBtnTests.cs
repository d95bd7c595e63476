/*
 * Exercises the settings corner by tapping it as a player would and checking pictures, stored
 * flags, sound and vibration. SettingsFixture supplies a running panel with its managers; the last
 * test builds a bare panel instead, to see it fail. The gear opens and closes the toggles by
 * scaling them between zero and one, so a test has to tap the gear before it can tap a toggle.
 */
using System.Numerics;
using Popcrew.Engine.Audio;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Audio;
using Popcrew.Game.Core;
using Popcrew.Game.Settings;
using Popcrew.Game.Tests.Audio;
using Popcrew.Game.Tests.Core;

namespace Popcrew.Game.Tests.Settings;

public sealed class SettingBtnTests
{
    [Fact]
    public void An_empty_store_shows_both_switches_on_behind_a_closed_gear()
    {
        using var ui = new SettingsFixture();

        Assert.Equal("sound_on", ui.SoundToggle.Sprite);
        Assert.Equal("vibrate_on", ui.VibratorToggle.Sprite);
        Assert.False(ui.Settings.isShow);
        // Closed toggles are scaled to zero, so their scale is what tells closed from open here.
        Assert.Equal(Vector3.Zero, ui.SoundToggle.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, ui.VibratorToggle.Transform.LocalScale);
        Assert.Equal(Vector3.One, ui.Gear.Transform.LocalScale);
        Assert.Same(ui.Audio, ui.Settings.audioManager);
    }

    [Fact]
    public void Stored_switches_that_are_off_show_their_off_pictures()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(NameCode.PreSound, 0);
        store.SetInt(NameCode.PreVibrator, 0);
        using var ui = new SettingsFixture(store);

        Assert.Equal("sound_off", ui.SoundToggle.Sprite);
        Assert.Equal("vibrate_off", ui.VibratorToggle.Sprite);
    }

    [Fact]
    public void Tapping_the_gear_opens_the_toggles_and_tapping_it_again_closes_them()
    {
        using var ui = new SettingsFixture();
        var label = ui.Game.Scene.CreateObject("Caption", ui.SoundToggle.Transform).AddComponent<Text>();
        // The caption joins the list after the panel has started, so the gear must go through
        // textlist at each tap. Its scale is set to zero by hand to match the closed state.
        ui.Settings.textlist.Add(label);
        label.Transform.LocalScale = Vector3.Zero;

        ui.Tap(ui.Gear);
        Assert.True(ui.Settings.isShow);
        // Tap advances two frames, and the change of scale has to be complete by then.
        Assert.All(new Component[] { ui.SoundToggle, ui.VibratorToggle, label }, c => Assert.Equal(Vector3.One, c.Transform.LocalScale));

        ui.Tap(ui.Gear);
        Assert.False(ui.Settings.isShow);
        Assert.All(new Component[] { ui.SoundToggle, ui.VibratorToggle, label }, c => Assert.Equal(Vector3.Zero, c.Transform.LocalScale));
        Assert.Equal(Vector3.One, ui.Gear.Transform.LocalScale);
    }

    [Fact]
    public void The_sound_toggle_stores_the_switch_swaps_its_picture_and_silences_every_sound()
    {
        using var ui = new SettingsFixture();
        // This source is created after the managers started and outside their objects, so it falls
        // silent only if the switch reaches the whole scene.
        var elsewhere = ui.Game.Scene.CreateObject("LevelProp").AddComponent<AudioSource>();
        elsewhere.Clip = SoundFixture.Loop;
        elsewhere.Play();
        ui.Tap(ui.Gear);

        ui.Tap(ui.SoundToggle);

        // The fallback of -1 separates a stored 0 from a key that was never written.
        Assert.Equal(0, ui.Game.Store.GetInt(NameCode.PreSound, -1));
        Assert.Equal("sound_off", ui.SoundToggle.Sprite);
        Assert.All(ui.Game.Scene.FindComponents<AudioSource>(), source => Assert.Equal(0f, source.AudibleVolume));

        ui.Tap(ui.SoundToggle);

        Assert.Equal(1, ui.Game.Store.GetInt(NameCode.PreSound, -1));
        Assert.Equal("sound_on", ui.SoundToggle.Sprite);
        Assert.All(ui.Game.Scene.FindComponents<AudioSource>(), source => Assert.Equal(1f, source.AudibleVolume));
    }

    [Fact]
    public void The_vibration_toggle_stores_its_flag_swaps_its_picture_and_keeps_the_phone_still()
    {
        using var ui = new SettingsFixture();
        ui.Tap(ui.Gear);

        ui.Tap(ui.VibratorToggle);
        VibratorManager.Trigger(0);

        Assert.Equal(0, ui.Game.Store.GetInt(NameCode.PreVibrator, -1));
        Assert.Equal("vibrate_off", ui.VibratorToggle.Sprite);
        Assert.False(VibratorManager.VibratorEnable);
        // One tap writes two keys, the panel's own PreVibrator and the vibration manager's
        // EnableKey, and both have to agree.
        Assert.Equal(0, ui.Game.Store.GetInt(VibratorManager.EnableKey, -1));
        Assert.Empty(ui.Vibrations);
        // The sound switch stays on, so the two toggles don't affect each other.
        Assert.Equal(1, ui.Audio.soundSwitch);

        ui.Tap(ui.VibratorToggle);
        VibratorManager.Trigger(0);

        Assert.Equal("vibrate_on", ui.VibratorToggle.Sprite);
        // A single request in total means that the trigger made while switched off was dropped,
        // not queued, and that the toggle itself causes no vibration.
        Assert.Single(ui.Vibrations);
    }

    [Fact]
    public void A_closed_toggle_cannot_be_tapped()
    {
        using var ui = new SettingsFixture();
        ui.Tap(ui.Gear);
        // The position is taken while the toggle is open and tapped once the gear has closed it.
        // The missing key shows that the tap wrote nothing, and also that start-up leaves an empty
        // store without that key.
        var soundPixel = ui.PixelOf(ui.SoundToggle);
        ui.Tap(ui.Gear);

        ui.Tap(soundPixel);

        Assert.False(ui.Game.Store.HasKey(NameCode.PreSound));
        Assert.Equal("sound_on", ui.SoundToggle.Sprite);
    }

    [Fact]
    public void A_panel_without_the_toggles_named_says_which_image_is_missing()
    {
        using var game = new TestGame();
        var managers = game.Scene.CreateObject("FuncManager");
        managers.AddComponent<AudioManager>();
        managers.AddComponent<FuncManager>();
        game.Add<SettingBtn>("SettingBtn");

        // The panel looks for its images in its first frame, so the error comes from Step and not
        // from Add. The managers are in place beforehand, leaving the absent image as the cause.
        var error = Assert.Throws<ComponentStepException>(() => game.Host.Step());

        Assert.Contains("\"S-On-OFF\"", error.InnerException!.Message);
    }
}
