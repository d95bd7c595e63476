using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Popcrew.Game.Money;
using Popcrew.Game.Run;

namespace Popcrew.Game.UI;

/// <summary>
/// The completed panel's line for the bonus stretch: the coins the stretch brought, counted up beside the
/// level's total at the same pace, so the player sees how much of the total the finish run paid. A level
/// without a stretch, or a stretch that paid nothing, leaves the line hidden.
/// </summary>
public sealed class BonusLine : BaseBehaviour
{
    /// <summary>"BONUS" and the figure beside it; both show only when the stretch paid.</summary>
    public UiLabel? caption;
    public UiLabel? coins;

    /// <summary>Seconds the count takes; the builder gives it the panel's own.</summary>
    public float countSeconds = 1.2f;

    private float elapsed;
    private int shownCoins = -1;

    protected override void OnEnable()
    {
        elapsed = 0f;
        shownCoins = -1;
        Show(false);
    }

    protected override void Update()
    {
        int total = BonusTally.Of(LevelManager.Instance?.currentLevel)?.Coins ?? 0;
        if (total <= 0) return;
        Show(true);
        elapsed += Scene.Time.UnscaledDeltaTime;
        float share = countSeconds > 0f ? Math.Clamp(elapsed / countSeconds, 0f, 1f) : 1f;
        int value = (int)MathF.Round(total * share);
        if (value == shownCoins) return;
        shownCoins = value;
        this.Must(coins).Text = CountText.Plus(value);
    }

    private void Show(bool on)
    {
        Show(this.Must(caption), on);
        Show(this.Must(coins), on);
    }

    private static void Show(UiLabel label, bool on)
    {
        if (label.GameObject.ActiveSelf != on) label.GameObject.SetActive(on);
    }
}
