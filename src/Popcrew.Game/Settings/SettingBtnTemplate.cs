using System.Numerics;
using Popcrew.Engine.Audio;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Texts;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;

namespace Popcrew.Game.Settings;

/// <summary>
/// Builds the settings corner: the gear button in the top right, and below it a small card holding the
/// two toggles with their names, the two volume sliders and the language button, which opens and closes with the toggles.
/// </summary>
public static class SettingBtnTemplate
{
    public const string SettingSprite = "gear";
    public static readonly string[] SoundSprites = { "sound_off", "sound_on" };
    public static readonly string[] VibratorSprites = { "vibrate_off", "vibrate_on" };

    public const string LanguageButtonName = "LanguageBtn";

    private static readonly Vector2 ButtonSize = new(120f, 120f);
    private static readonly Color LanguageColor = Color.FromHex("#3A5BA0FF");

    // The deep navy of the game's other cards, fully opaque so the road never shows through.
    private static readonly Color CardColor = Color.FromHex("#1E2A4AFF");

    /// <summary>Makes "SettingBtn" under <paramref name="uiRoot"/>, the object whose UI manager registers its panels.</summary>
    public static SettingBtn Build(GameScene scene, Transform uiRoot)
    {
        var panel = Button(scene, NameCode.UISettingBtn, uiRoot, SettingSprite, new Vector2(-40f, -40f));
        var rect = panel.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(1f, 1f);
        Backing(scene, panel.Transform);
        Button(scene, NameCode.UISound, panel.Transform, SoundSprites[1], new Vector2(0f, -140f));
        Caption(scene, panel.Transform, "SoundLabel", "settings.sound", new Vector2(-200f, -140f));
        Button(scene, NameCode.UIVibrator, panel.Transform, VibratorSprites[1], new Vector2(0f, -270f));
        Caption(scene, panel.Transform, "VibrationLabel", "settings.vibration", new Vector2(-200f, -270f));
        VolumeSliderRow.Build(scene, panel.Transform, "MusicVolume", "settings.music", AudioBus.Music, new Vector2(-110f, -400f));
        VolumeSliderRow.Build(scene, panel.Transform, "SoundVolume", "settings.sounds", AudioBus.Sound, new Vector2(-110f, -525f));
        LanguageButton(scene, panel.Transform, new Vector2(-110f, -650f));

        // Added last: the panel gathers its images at creation.
        var settings = panel.AddComponent<SettingBtn>();
        settings.soundSprites = SoundSprites;
        settings.vibratorSprites = VibratorSprites;
        return settings;
    }

    /// <summary>The card behind the toggles; it catches taps, so opening the settings never starts a run.</summary>
    private static void Backing(GameScene scene, Transform parent)
    {
        var card = scene.CreateObject("SettingsCard", parent);
        var rect = card.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(-110f, -405f);
        rect.SizeDelta = new Vector2(400f, 690f);
        var image = card.AddComponent<Image>();
        image.Sprite = "panel";
        image.Color = CardColor;
    }

    /// <summary>A wide button that names the language in play in its own words; pressing it moves to the next one.</summary>
    private static void LanguageButton(GameScene scene, Transform parent, Vector2 position)
    {
        var button = scene.CreateObject(LanguageButtonName, parent);
        var rect = button.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = new Vector2(360f, 100f);
        var image = button.AddComponent<Image>();
        image.Sprite = "button";
        image.Color = LanguageColor;
        button.AddComponent<Button>();
        Caption(scene, button.Transform, "LanguageName", "language.name", Vector2.Zero).SizeDelta = new Vector2(340f, 90f);
    }

    private static RectTransform Caption(GameScene scene, Transform parent, string name, string key, Vector2 position)
    {
        var caption = scene.CreateObject(name, parent);
        var rect = caption.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = new Vector2(200f, 80f);
        var label = caption.AddComponent<Text>();
        caption.AddComponent<LocalText>().Key = key;
        label.FontSize = 44f;
        label.Color = Color.White;
        return rect;
    }

    private static GameObject Button(GameScene scene, string name, Transform parent, string sprite, Vector2 position)
    {
        var gameObject = scene.CreateObject(name, parent);
        var rect = gameObject.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = ButtonSize;
        gameObject.AddComponent<Image>().Sprite = sprite;
        gameObject.AddComponent<Button>();
        return gameObject;
    }
}
