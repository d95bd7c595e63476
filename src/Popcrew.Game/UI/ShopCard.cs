using System.Numerics;
using Popcrew.Engine.Texts;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Popcrew.Game.Feedback;
using Color = Popcrew.Engine.Rendering.Color;

namespace Popcrew.Game.UI;

/// <summary>
/// Dresses one card of the shop: its level out of the most ("Lv 3 / 11") and what the next purchase adds,
/// in a player's words. When the row's level rises the card answers the purchase: a burst of light behind
/// it, a short punch of the card, and the figure counting up from the old value to the new. The count runs
/// on a label laid over the value label, which keeps its own text all along and shows again at the end.
/// </summary>
public sealed class ShopCard : BaseBehaviour, IRetext
{
    public UpgradePanel? shop;
    public ShopRow row;
    public UiLabel? level;
    public UiLabel? nextStep;
    public UiLabel? value;
    public UiLabel? countUp;
    public Image? burst;

    /// <summary>Seconds the figure takes to count up to its new value.</summary>
    public float countSeconds = 0.5f;

    /// <summary>Seconds the burst takes to swell and fade.</summary>
    public float burstSeconds = 0.5f;

    /// <summary>How opaque the burst starts; it lies over the card's words, which must still read through it.</summary>
    public float burstPeak = 0.6f;

    private const float Punch = 0.08f;

    private int shownLevel = -1;
    private float shownFigure;
    private float countFrom;
    private float countTo;
    private float age = float.PositiveInfinity;
    private Color valueColor;
    private float shownCount = float.NaN;
    private bool valueHidden;
    private bool calm;

    /// <summary>Whether the card is still answering a purchase.</summary>
    public bool Celebrating => age < MathF.Max(countSeconds, burstSeconds);

    protected override void OnEnable() => Settle();

    protected override void OnDisable() => Settle();

    protected override void Update()
    {
        var panel = this.Must(shop);
        int now = panel.LevelOf(row);
        float figure = panel.FigureOf(row);
        if (now != shownLevel)
        {
            if (shownLevel > 0 && now > shownLevel) Celebrate(shownFigure, figure);
            shownLevel = now;
            Describe(panel, now);
        }

        shownFigure = figure;
        if (age < float.PositiveInfinity) Animate(Scene.Time.UnscaledDeltaTime);
    }

    /// <summary>The level and the next step in the language just chosen.</summary>
    public void Retext()
    {
        if (shownLevel > 0 && GameObject.Scene != null) Describe(this.Must(shop), shownLevel);
    }

    private void Describe(UpgradePanel panel, int now)
    {
        int max = panel.MaxLevelOf(row);
        var words = Words.For(Scene);
        this.Must(level).Text = ShopWords.Level(words, now, max);
        this.Must(nextStep).Text = now >= max ? "" : row switch
        {
            ShopRow.Range => ShopWords.MoreReach(words, panel.NextRangeGain()),
            ShopRow.FireRate => ShopWords.FasterVolleys(words),
            _ => ShopWords.MorePerCoin(words, panel.glowValue_Earning),
        };
    }

    private void Celebrate(float from, float to)
    {
        var shown = this.Must(value);
        var over = this.Must(countUp);
        if (!valueHidden) valueColor = shown.Color;
        valueHidden = true;
        countFrom = from;
        countTo = to;
        age = 0f;
        shownCount = float.NaN;
        over.Color = valueColor;
        over.GameObject.SetActive(true);
        shown.Color = valueColor with { A = 0f };
        // A player who asked for less motion sees the figure count up, without the flash of light or the punch.
        calm = !ScreenFeedback.For(Scene).MayFlash;
        this.Must(burst).GameObject.SetActive(!calm);
        Animate(0f);
    }

    private void Animate(float delta)
    {
        age += delta;
        float count = countSeconds > 0f ? Math.Clamp(age / countSeconds, 0f, 1f) : 1f;
        float glow = burstSeconds > 0f ? Math.Clamp(age / burstSeconds, 0f, 1f) : 1f;
        if (count >= 1f && glow >= 1f)
        {
            Settle();
            return;
        }

        ShowCount(countFrom + (countTo - countFrom) * (1f - (1f - count) * (1f - count)));
        var over = this.Must(countUp);
        over.Transform.LocalScale = this.Must(value).Transform.LocalScale;

        var light = this.Must(burst);
        light.Transform.LocalScale = new Vector3(0.7f + 0.5f * glow);
        light.Color = light.Color with { A = burstPeak * (1f - glow) };
        float punch = calm ? 1f : 1f + Punch * MathF.Sin(MathF.PI * Math.Min(1f, glow * 2f));
        Transform.LocalScale = new Vector3(punch, punch, 1f);
    }

    // Whole figures count in whole steps, others in hundredths; the label changes only when the shown figure does.
    private void ShowCount(float figure)
    {
        bool whole = countFrom == MathF.Floor(countFrom) && countTo == MathF.Floor(countTo);
        float rounded = MathF.Round(figure, whole ? 0 : 2);
        if (rounded == shownCount) return;
        shownCount = rounded;
        this.Must(countUp).Text = ShortNumber.Format(rounded);
    }

    private void Settle()
    {
        if (valueHidden && value is { } shown) shown.Color = valueColor;
        valueHidden = false;
        age = float.PositiveInfinity;
        Transform.LocalScale = Vector3.One;
        countUp?.GameObject.SetActive(false);
        burst?.GameObject.SetActive(false);
    }
}
