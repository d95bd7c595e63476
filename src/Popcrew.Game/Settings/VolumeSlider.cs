using System.Numerics;
using Popcrew.Engine.Audio;
using Popcrew.Engine.UI;
using Popcrew.Game.Audio;
using Popcrew.Game.Core;
using Popcrew.Game.UI;

namespace Popcrew.Game.Settings;

/// <summary>
/// A volume slider of the settings card, for the music or for the other sounds. A press on its track sets
/// the volume where it lands and a drag moves it along; the mixer follows at once, so the player hears the
/// change while dragging, and the store keeps the volume when the finger lets go. A slider scaled to nothing
/// (the card closed) takes no presses.
/// </summary>
public sealed class VolumeSlider : BaseBehaviour, IPadAdjust
{
    public AudioBus bus;

    /// <summary>The bar pressed and dragged on; its left edge is silence, its right edge full volume.</summary>
    public Image? track;

    /// <summary>The filled part of the bar, as long as the volume.</summary>
    public Image? fill;

    /// <summary>The round handle at the end of the fill.</summary>
    public RectTransform? knob;

    private AudioManager? audio;
    private bool dragging;

    /// <summary>The volume the slider shows and sets, 0 to 1.</summary>
    public float Value => Audio.VolumeOf(bus);

    /// <summary>Sets the volume as a release of the slider at <paramref name="value"/> would.</summary>
    public void Set(float value, bool keep)
    {
        Audio.SetVolume(bus, value, keep);
        Show();
    }

    /// <summary>A tenth of the way per step of the pad, kept at once.</summary>
    public void Adjust(int steps) => Set(Math.Clamp(Value + 0.1f * steps, 0f, 1f), keep: true);

    protected override void Start()
    {
        audio = FuncManager.GetManager<AudioManager>();
        Show();
    }

    protected override void Update()
    {
        var input = Scene.Input;
        var bar = this.Must(track);
        if (input.GetMouseButtonDown(0)) dragging = IsTakingPresses(bar) && UiSystem.For(Scene).HitTest(input.PointerPosition) == bar;
        if (!dragging) return;
        bool released = input.GetMouseButtonUp(0) || !input.GetMouseButton(0);
        if (ValueAt(bar, input.PointerPosition) is { } value) Set(value, keep: released);
        if (released) dragging = false;
    }

    private static bool IsTakingPresses(Image bar)
    {
        var scale = bar.Transform.LossyScale;
        return bar.IsActiveAndEnabled && scale.X != 0f && scale.Y != 0f;
    }

    /// <summary>The volume under a screen point: its share of the way along the track, or null off the canvas.</summary>
    private static float? ValueAt(Image bar, Vector2 screenPoint)
    {
        var rect = bar.GetComponent<RectTransform>();
        if (rect?.Canvas is not { } canvas || !canvas.TryScreenToCanvas(screenPoint, out var point)) return null;
        var area = rect.GetCanvasRect();
        return area.Width > 0f ? Math.Clamp((point.X - area.X) / area.Width, 0f, 1f) : null;
    }

    private void Show()
    {
        float value = Value;
        if (fill != null) fill.FillAmount = value;
        if (knob != null && track?.GetComponent<RectTransform>() is { } bar)
            knob.AnchoredPosition = new Vector2((value - 0.5f) * bar.SizeDelta.X, knob.AnchoredPosition.Y);
    }

    private AudioManager Audio => audio ??= FuncManager.GetManager<AudioManager>();
}
