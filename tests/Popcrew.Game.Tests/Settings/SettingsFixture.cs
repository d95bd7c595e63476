/*
 * Assembles the scene in dependency order and turns UI objects into screen taps for the settings
 * tests. The constructor puts the managers before the panel and steps one frame so that the panel
 * has started; Tap then goes through PixelOf and the scripted pointer, while Vibrations gathers
 * what the phone bridge reports.
 */
using System.Numerics;
using Popcrew.Engine.Audio;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.Phone;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Audio;
using Popcrew.Game.Core;
using Popcrew.Game.Settings;
using Popcrew.Game.Tests.Core;

namespace Popcrew.Game.Tests.Settings;

/// <summary>
/// The function managers (sound with a playing source, vibration on a recording phone) and a screen
/// canvas holding the settings corner as the main scene builds it, after its first frame.
/// </summary>
internal sealed class SettingsFixture : IDisposable
{
    /// <summary>
    /// Passing a store lets a test set the switches before the panel first reads them.
    /// </summary>
    public SettingsFixture(IPreferenceStore? store = null)
    {
        Game = new TestGame(store);
        var bridge = new PhoneBridge();
        // Property initialisers run before the constructor body, so the list already exists when
        // its Add method is attached.
        bridge.Vibrated += Vibrations.Add;
        PhoneSystem.For(Game.Scene).Bridge = bridge;

        var managers = Game.Scene.CreateObject("FuncManager");
        var audio = Game.Scene.CreateObject("AudioManager", managers.Transform);
        var music = Game.Scene.CreateObject("music", audio.Transform).AddComponent<AudioSource>();
        music.Clip = AudioClip.Tone("music", WaveShape.Triangle, 196f, 2f);
        music.Loop = true;
        music.Play();
        Audio = audio.AddComponent<AudioManager>();
        managers.AddComponent<VibratorManager>();
        managers.AddComponent<FuncManager>();

        var canvas = Game.Scene.CreateObject("Canvas");
        Canvas = canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        Settings = SettingBtnTemplate.Build(Game.Scene, canvas.Transform);
        Game.Host.Step();
    }

    public TestGame Game { get; }

    public Canvas Canvas { get; }

    public AudioManager Audio { get; }

    public SettingBtn Settings { get; }

    public List<VibrationRequest> Vibrations { get; } = new();

    public Image Gear => Image(NameCode.UISettingBtn);

    public Image SoundToggle => Image(NameCode.UISound);

    public Image VibratorToggle => Image(NameCode.UIVibrator);

    /// <summary>
    /// Single throws when no image, or more than one, has the name, so a misbuilt panel fails at
    /// the lookup.
    /// </summary>
    public Image Image(string name) => Settings.imagelist.Single(i => i.Name == name);

    /// <summary>Presses and releases over the middle of a UI object, as a finger would.</summary>
    public void Tap(Component uiObject) => Tap(PixelOf(uiObject));

    public void Tap(Vector2 pixel)
    {
        Game.Host.Scripted.PointerDown(pixel.X, pixel.Y);
        // Press and release fall in separate frames, so each tap moves the game on by two.
        Game.Host.Step();
        Game.Host.Scripted.PointerUp(pixel.X, pixel.Y);
        Game.Host.Step();
    }

    /// <summary>
    /// Computed afresh on each call from the object's current canvas rectangle; the object must
    /// carry a RectTransform.
    /// </summary>
    public Vector2 PixelOf(Component uiObject) => Canvas.CanvasToScreen(uiObject.GetComponent<RectTransform>()!.GetCanvasRect().Center);

    public void Dispose() => Game.Dispose();
}
