/*
 * Moves the sliders with scripted pointer events and reads the outcome from the mixer, the save,
 * the bar's fill and the volume each source is heard at. PixelAlong turns a share of the bar into
 * a screen point, and Drag presses and moves between two such points with a frame after each
 * event. Drag ends with the pointer still down and returns a Held, so a test can look at the state
 * in the middle of a drag before it calls Release.
 */
using System.Numerics;
using Popcrew.Engine.Audio;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.UI;
using Popcrew.Game.Audio;
using Popcrew.Game.Audio.Music;
using Popcrew.Game.Core;
using Popcrew.Game.Settings;

namespace Popcrew.Game.Tests.Settings;

/// <summary>The music and sound sliders of the settings card, dragged as a finger would.</summary>
public sealed class VolumeSliderTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test starts with an empty save folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("popcrew-volume-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Dragging_the_music_slider_sets_the_music_in_the_mixer_alone_and_the_sound_switch_still_mutes_all()
    {
        var store = new MemoryPreferenceStore();
        using var ui = new SettingsFixture(store);
        var song = ui.Game.Scene.CreateObject("song", ui.Audio.Transform).AddComponent<AudioSource>();
        song.Clip = GameMusic.For(World.Meadow, Arrangement.Calm);
        var effect = ui.Game.Scene.CreateObject("effect", ui.Audio.Transform).AddComponent<AudioSource>();
        effect.Clip = GameSounds.Pop;
        ui.Tap(ui.Gear);

        var music = Slider(ui, AudioBus.Music);
        var drag = Drag(ui, music, from: 0.9f, to: 0.3f);
        // The last argument is a tolerance, so 0.28 to 0.32 passes; the share has gone through
        // screen pixels and back.
        Assert.Equal(0.3f, AudioSystem.For(ui.Game.Scene).MusicVolume, 0.02f);
        // The fallback of 0 comes back while the key is missing: during the drag the mixer
        // follows, but the save is written only on release.
        Assert.Equal(0f, store.GetFloat(AudioManager.MusicVolumeKey, 0f));
        drag.Release();

        Assert.Equal(0.3f, store.GetFloat(AudioManager.MusicVolumeKey), 0.02f);
        Assert.Equal(0.3f, song.AudibleVolume, 0.02f);
        Assert.Equal(1f, effect.AudibleVolume);
        Assert.Equal(0.3f, music.fill!.FillAmount, 0.02f);

        ui.Audio.soundSwitch = 0;
        Assert.Equal(0f, song.AudibleVolume);
        Assert.Equal(0f, effect.AudibleVolume);
    }

    [Fact]
    public void The_volumes_set_on_the_sliders_are_there_after_a_relaunch_from_the_save_file()
    {
        // The usings end in reverse order, fixture first and store second, before the folder is
        // opened again, so the later values come from disk.
        using (var store = FilePreferenceStore.Open(folder))
        using (var ui = new SettingsFixture(store))
        {
            ui.Tap(ui.Gear);
            Drag(ui, Slider(ui, AudioBus.Sound), from: 0.5f, to: 0.6f).Release();
            Drag(ui, Slider(ui, AudioBus.Music), from: 0.5f, to: 0.15f).Release();
        }

        using var reopened = FilePreferenceStore.Open(folder);
        using var again = new SettingsFixture(reopened);

        var mixer = AudioSystem.For(again.Game.Scene);
        Assert.Equal(0.6f, mixer.SoundVolume, 0.02f);
        Assert.Equal(0.15f, mixer.MusicVolume, 0.02f);
        Assert.Equal(0.6f, Slider(again, AudioBus.Sound).fill!.FillAmount, 0.02f);
    }

    [Fact]
    public void A_closed_card_takes_no_presses_where_its_sliders_would_be()
    {
        using var ui = new SettingsFixture();
        // The card is opened only to measure where the slider lies; the second tap on the gear
        // closes it.
        ui.Tap(ui.Gear);
        var music = Slider(ui, AudioBus.Music);
        var pixel = PixelAlong(ui, music, 0.2f);
        ui.Tap(ui.Gear);

        ui.Tap(pixel);

        // A press that got through at a share of 0.2 would have moved the volume well away from
        // its starting 1.
        Assert.Equal(1f, AudioSystem.For(ui.Game.Scene).MusicVolume);
        Assert.False(ui.Settings.isShow);
    }

    /// <summary>
    /// Single throws unless exactly one slider serves the bus.
    /// </summary>
    private static VolumeSlider Slider(SettingsFixture ui, AudioBus bus) =>
        ui.Settings.GetComponentsInChildren<VolumeSlider>().Single(slider => slider.bus == bus);

    /// <summary>
    /// Share 0 is the left end of the track and 1 the right: a track at X 100, 200 wide, gives 160
    /// for 0.3. The height is the track's middle.
    /// </summary>
    private static Vector2 PixelAlong(SettingsFixture ui, VolumeSlider slider, float share)
    {
        var rect = slider.track!.GetComponent<RectTransform>()!.GetCanvasRect();
        return ui.Canvas.CanvasToScreen(new Vector2(rect.X + share * rect.Width, rect.Center.Y));
    }

    /// <summary>Presses at one share of the bar and drags to another, holding on until released.</summary>
    private static Held Drag(SettingsFixture ui, VolumeSlider slider, float from, float to)
    {
        var start = PixelAlong(ui, slider, from);
        var end = PixelAlong(ui, slider, to);
        ui.Game.Host.Scripted.PointerDown(start.X, start.Y);
        ui.Game.Host.Step();
        // Passes through the halfway point, so a drag from 0.9 to 0.3 is also seen near 0.6.
        ui.Game.Host.Scripted.PointerMove((start.X + end.X) / 2f, end.Y);
        ui.Game.Host.Step();
        ui.Game.Host.Scripted.PointerMove(end.X, end.Y);
        ui.Game.Host.Step();
        return new Held(ui, end);
    }

    /// <summary>
    /// Keeps the end point so that the pointer is lifted where it came to rest.
    /// </summary>
    private sealed record Held(SettingsFixture Ui, Vector2 At)
    {
        public void Release()
        {
            Ui.Game.Host.Scripted.PointerUp(At.X, At.Y);
            Ui.Game.Host.Step();
        }
    }
}
