using System.Numerics;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Popcrew.Game.Money;

namespace Popcrew.Game.UI;

/// <summary>
/// The money multiplier shown large across the play field each time it rises, as the crew walks through a
/// checkpoint: it pops in big, settles, and fades away after a moment. A new level's multiplier starts
/// at 1 again, and so does the banner, hidden until the next rise.
/// </summary>
public sealed class MultiplierBanner : BaseBehaviour
{
    public UiLabel? label;

    /// <summary>Seconds the multiplier stands after each rise.</summary>
    public float showSeconds = 1.1f;

    /// <summary>Seconds the pop-in takes, from <see cref="popScale"/> down to its size.</summary>
    public float popSeconds = 0.25f;

    public float popScale = 1.6f;

    private int shown = 1;
    private float shownFor = float.PositiveInfinity;

    protected override void Start() => Show(false);

    protected override void LateUpdate()
    {
        int multiplier = MoneyRatio.Instance?.num ?? 1;
        if (multiplier != shown)
        {
            bool rose = multiplier > shown;
            shown = multiplier;
            if (rose) Rise();
            else Show(false);
        }

        if (shownFor >= showSeconds) return;
        shownFor += Scene.Time.UnscaledDeltaTime;
        var text = this.Must(label);
        float pop = popSeconds > 0f ? MathF.Min(shownFor / popSeconds, 1f) : 1f;
        text.Transform.LocalScale = Vector3.One * (popScale + (1f - popScale) * (1f - (1f - pop) * (1f - pop)));
        float fade = MathF.Min(1f, (showSeconds - shownFor) / (showSeconds * 0.3f));
        text.Color = text.Color with { A = Math.Clamp(fade, 0f, 1f) };
        if (shownFor >= showSeconds) Show(false);
    }

    private void Rise()
    {
        var text = this.Must(label);
        text.Text = CountText.Times(shown);
        text.Color = text.Color with { A = 1f };
        shownFor = 0f;
        Show(true);
    }

    private void Show(bool on)
    {
        var text = this.Must(label);
        if (!on) shownFor = float.PositiveInfinity;
        if (text.GameObject.ActiveSelf != on) text.GameObject.SetActive(on);
    }
}
