using System.Numerics;
using Popcrew.Engine.Audio;
using Popcrew.Engine.Rendering;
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
        var row = card.Part(name, card.Gear, card.NextRow(Height), new Vector2(TrackSize.X, 110f)).GameObject;
        card.Caption(name + "Label", row.Transform, captionKey, new Vector2(0f, 26f), new Vector2(TrackSize.X, 56f), align: TextAlign.Center);

        var trackObject = card.Part(name + "Track", row.Transform, new Vector2(0f, -30f), TrackSize).GameObject;
        var track = trackObject.AddComponent<Image>();
        track.Color = TrackColor;
        track.CornerRadius = TrackSize.Y * 0.5f;

        // The card sits under the gear's button; a button of its own keeps a press on the bar from closing the card.
        trackObject.AddComponent<Button>();

        var fill = card.Part(name + "Fill", trackObject.Transform, Vector2.Zero, TrackSize).GameObject.AddComponent<Image>();
        fill.Color = FillColor;
        fill.CornerRadius = TrackSize.Y * 0.5f;
        fill.ImageType = ImageType.Filled;
        fill.RaycastTarget = false;

        var knobObject = card.Part(name + "Knob", trackObject.Transform, new Vector2(TrackSize.X * 0.5f, 0f), new Vector2(KnobSize, KnobSize)).GameObject;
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
}
