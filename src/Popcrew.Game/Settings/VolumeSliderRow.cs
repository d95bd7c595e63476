using System.Numerics;
using Popcrew.Engine.Audio;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Texts;
using Popcrew.Engine.UI;

namespace Popcrew.Game.Settings;

/// <summary>Builds one volume row of the settings card: its name, and under it a bar with a fill and a round handle.</summary>
public static class VolumeSliderRow
{
    private static readonly Vector2 TrackSize = new(440f, 34f);
    private const float KnobSize = 64f;

    private static readonly Color TrackColor = Color.FromHex("#0E1630FF");
    private static readonly Color FillColor = Color.FromHex("#FFC93CFF");

    private const float Height = 125f;

    /// <summary>Makes the row named <paramref name="name"/> under the card's other rows.</summary>
    public static VolumeSlider Build(SettingsCard card, string name, string captionKey, AudioBus bus)
    {
        var scene = card.Scene;
        var row = scene.CreateObject(name, card.Gear);
        var rowRect = row.AddComponent<RectTransform>();
        rowRect.AnchoredPosition = card.NextRow(Height);
        rowRect.SizeDelta = new Vector2(TrackSize.X, 110f);

        var label = Part(scene, row.Transform, name + "Label", new Vector2(0f, 26f), new Vector2(TrackSize.X, 56f)).AddComponent<Text>();
        label.GameObject.AddComponent<LocalText>().Key = captionKey;
        label.FontSize = 40f;
        label.Color = Color.White;

        var trackObject = Part(scene, row.Transform, name + "Track", new Vector2(0f, -30f), TrackSize);
        var track = trackObject.AddComponent<Image>();
        track.Color = TrackColor;
        track.CornerRadius = TrackSize.Y * 0.5f;

        // The card sits under the gear's button; a button of its own keeps a press on the bar from closing the card.
        trackObject.AddComponent<Button>();

        var fill = Part(scene, trackObject.Transform, name + "Fill", Vector2.Zero, TrackSize).AddComponent<Image>();
        fill.Color = FillColor;
        fill.CornerRadius = TrackSize.Y * 0.5f;
        fill.ImageType = ImageType.Filled;
        fill.RaycastTarget = false;

        var knobObject = Part(scene, trackObject.Transform, name + "Knob", new Vector2(TrackSize.X * 0.5f, 0f), new Vector2(KnobSize, KnobSize));
        var knob = knobObject.AddComponent<Image>();
        knob.Color = Color.White;
        knob.CornerRadius = KnobSize * 0.5f;
        knob.RaycastTarget = false;

        var slider = row.AddComponent<VolumeSlider>();
        slider.bus = bus;
        slider.track = track;
        slider.fill = fill;
        slider.knob = knobObject.GetComponent<RectTransform>();
        return slider;
    }

    private static GameObject Part(GameScene scene, Transform parent, string name, Vector2 position, Vector2 size)
    {
        var part = scene.CreateObject(name, parent);
        var rect = part.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return part;
    }
}
