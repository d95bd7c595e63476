using System.Numerics;
using Popcrew.Engine.Audio;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;

namespace Popcrew.Game.Settings;

/// <summary>
/// Builds the settings corner: the gear button in the top right, and below it the settings card, a column
/// of rows that opens and closes with the gear. Each row has a builder of its own; a new setting is one
/// more line in <see cref="Build"/>, and the card grows to hold it.
/// </summary>
public static class SettingBtnTemplate
{
    public const string SettingSprite = "gear";
    public static readonly string[] SoundSprites = { "sound_off", "sound_on" };
    public static readonly string[] VibratorSprites = { "vibrate_off", "vibrate_on" };

    public const string LanguageButtonName = LanguageChoice.RowName + "Btn";

    private static readonly Vector2 GearSize = new(120f, 120f);

    /// <summary>Makes "SettingBtn" under <paramref name="uiRoot"/>, the object whose UI manager registers its panels.</summary>
    public static SettingBtn Build(GameScene scene, Transform uiRoot)
    {
        var gear = scene.CreateObject(NameCode.UISettingBtn, uiRoot);
        var rect = gear.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(-40f, -40f);
        rect.SizeDelta = GearSize;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(1f, 1f);
        gear.AddComponent<Image>().Sprite = SettingSprite;
        gear.AddComponent<Button>();

        var card = new SettingsCard(scene, gear.Transform);
        IconToggleRow.Build(card, NameCode.UISound, SoundSprites[1], "SoundLabel", "settings.sound");
        IconToggleRow.Build(card, NameCode.UIVibrator, VibratorSprites[1], "VibrationLabel", "settings.vibration");
        VolumeSliderRow.Build(card, "MusicVolume", "settings.music", AudioBus.Music);
        VolumeSliderRow.Build(card, "SoundVolume", "settings.sounds", AudioBus.Sound);
        LanguageChoice.Row(card);
        TextSizeChoice.Row(card);
        ReduceMotion.Row(card);
        Antialiasing.Row(card);

        // Added last: the panel gathers its images at creation.
        var settings = gear.AddComponent<SettingBtn>();
        settings.soundSprites = SoundSprites;
        settings.vibratorSprites = VibratorSprites;
        return settings;
    }
}
