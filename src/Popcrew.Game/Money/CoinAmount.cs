using Popcrew.Engine.UI;
using Popcrew.Game.Core;

namespace Popcrew.Game.Money;

/// <summary>
/// The figure a flying coin carries ("+15"): what it pays when it lands. It grows with the pay, so bought
/// earnings show as bigger numbers on every coin of the run.
/// </summary>
public sealed class CoinAmount : BaseBehaviour
{
    public UiLabel? label;

    /// <summary>The pay at which the figure has its built size: the earnings of a first launch.</summary>
    public int referencePay = 10;

    /// <summary>The figure's size at <see cref="referencePay"/>.</summary>
    public float size = 40f;

    /// <summary>How much the figure grows each time the pay doubles, as a share of <see cref="size"/>.</summary>
    public float growthPerDoubling = 0.5f;

    /// <summary>The largest figure, as a multiple of <see cref="size"/>.</summary>
    public float largest = 2.2f;

    public float SizeFor(int pay) =>
        size * Math.Clamp(1f + growthPerDoubling * MathF.Log2(Math.Max(1, pay) / (float)Math.Max(1, referencePay)), 1f, largest);

    public void Show(int pay)
    {
        var shown = this.Must(label);
        shown.Text = CountText.Plus(pay);
        shown.FontSize = SizeFor(pay);
    }
}
