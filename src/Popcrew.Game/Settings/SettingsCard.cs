using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Texts;
using Popcrew.Engine.UI;

namespace Popcrew.Game.Settings;

/// <summary>
/// The settings card while it is built: a column of rows under the gear, each row laid out by its own small
/// builder, which asks the card for the next slot. The card's backing grows to hold every row, so adding a
/// row is one line in <see cref="SettingBtnTemplate.Build"/>.
/// </summary>
public sealed class SettingsCard
{
    /// <summary>Width of the card; every row lays itself out inside it.</summary>
    public const float Width = 520f;

    /// <summary>The card's middle, across, relative to the gear: its right edge just past the gear's.</summary>
    public const float MiddleX = -170f;

    private const float Top = -75f;
    private const float Padding = 20f;

    // The deep navy of the game's other cards, fully opaque so the road never shows through.
    private static readonly Color CardColor = Color.FromHex("#1E2A4AFF");

    private readonly RectTransform backing;
    private float next = Top - Padding;

    public SettingsCard(GameScene scene, Transform gear)
    {
        Scene = scene;
        Gear = gear;
        backing = Part("SettingsCard", gear, new Vector2(MiddleX, Top), new Vector2(Width, 0f));
        var image = backing.GameObject.AddComponent<Image>();
        image.Sprite = "panel";
        image.Color = CardColor;
    }

    public GameScene Scene { get; }

    /// <summary>The gear's object, which every row hangs under so the gear's panel opens and closes them together.</summary>
    public Transform Gear { get; }

    /// <summary>The middle of the next row, <paramref name="height"/> canvas units tall, below the rows before it.</summary>
    public Vector2 NextRow(float height)
    {
        var middle = new Vector2(MiddleX, next - height * 0.5f);
        next -= height;
        float tall = Top - next + Padding;
        backing.SizeDelta = new Vector2(Width, tall);
        backing.AnchoredPosition = new Vector2(MiddleX, Top - tall * 0.5f);
        return middle;
    }

    /// <summary>An empty rectangle under <paramref name="parent"/>, centred at <paramref name="position"/>.</summary>
    public RectTransform Part(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var part = Scene.CreateObject(name, parent);
        var rect = part.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A plain label with the words of <paramref name="key"/>; plain, so the gear's panel scales it with the rows.</summary>
    public Text Caption(string name, Transform parent, string key, Vector2 position, Vector2 size, float fontSize = 40f, TextAlign align = TextAlign.Left)
    {
        var label = Part(name, parent, position, size).GameObject.AddComponent<Text>();
        label.FontSize = fontSize;
        label.Color = Color.White;
        label.Alignment = align;
        if (key.Length > 0) label.GameObject.AddComponent<LocalText>().Key = key;
        return label;
    }

    /// <summary>A pressable picture under <paramref name="parent"/>.</summary>
    public Button Button(string name, Transform parent, string sprite, Color color, Vector2 position, Vector2 size)
    {
        var rect = Part(name, parent, position, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return rect.GameObject.AddComponent<Button>();
    }
}
