using System.Numerics;
using Popcrew.Engine.UI;

namespace Popcrew.Game.Looks;

/// <summary>One look's card in the crew shop: its button and face, its name, and what it asks (a price, stars) or says (worn, wear).</summary>
public sealed class LookCard
{
    public CrewLook? look;
    public Button? button;
    public Image? face;
    public UiLabel? name;
    public UiLabel? status;

    /// <summary>The coin beside a price, or the star beside the stars a look waits for.</summary>
    public Image? statusIcon;

    /// <summary>Where the status stands beside its icon; with no icon shown it stands centred at this height.</summary>
    public Vector2 statusBesideIcon;
}
