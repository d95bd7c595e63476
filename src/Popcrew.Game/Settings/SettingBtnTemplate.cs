using System.Numerics;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;

namespace Popcrew.Game.Settings;

/// <summary>Builds the settings corner: the gear button in the top right, with the two toggles below it.</summary>
public static class SettingBtnTemplate
{
    public const string SettingSprite = "gear";
    public static readonly string[] SoundSprites = { "sound_off", "sound_on" };
    public static readonly string[] VibratorSprites = { "vibrate_off", "vibrate_on" };

    private static readonly Vector2 ButtonSize = new(120f, 120f);

    /// <summary>Makes "SettingBtn" under <paramref name="uiRoot"/>, the object whose UI manager registers its panels.</summary>
    public static SettingBtn Build(GameScene scene, Transform uiRoot)
    {
        var panel = Button(scene, NameCode.UISettingBtn, uiRoot, SettingSprite, new Vector2(-40f, -40f));
        var rect = panel.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(1f, 1f);
        Button(scene, NameCode.UISound, panel.Transform, SoundSprites[1], new Vector2(0f, -140f));
        Button(scene, NameCode.UIVibrator, panel.Transform, VibratorSprites[1], new Vector2(0f, -270f));

        // Added last: the panel gathers its images at creation.
        var settings = panel.AddComponent<SettingBtn>();
        settings.soundSprites = SoundSprites;
        settings.vibratorSprites = VibratorSprites;
        return settings;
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
