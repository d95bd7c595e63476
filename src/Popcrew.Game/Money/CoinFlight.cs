using System.Numerics;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Tweening;
using Popcrew.Engine.UI;
using Popcrew.Game.UI;

namespace Popcrew.Game.Money;

/// <summary>
/// One money icon on its way to the wallet. The flight keeps its delegates from one use to the next, so a
/// landing coin costs the tween pool nothing new; the wallet hands it back once the coin has paid.
/// </summary>
internal sealed class CoinFlight
{
    private const float FlightSeconds = 0.4f;

    private readonly GameManager wallet;
    private readonly Action<Vector3> move;
    private readonly Action land;
    private GameObject? coin;
    private RectTransform? rect;
    private UIManager? ui;
    private int price;

    public CoinFlight(GameManager wallet)
    {
        this.wallet = wallet;
        move = Move;
        land = Land;
    }

    /// <summary>Flies <paramref name="copy"/> to <paramref name="landing"/>; it runs on even if the pickup that started it is gone.</summary>
    public void Start(GameObject copy, RectTransform copyRect, Vector2 landing, int pay, UIManager onto)
    {
        coin = copy;
        rect = copyRect;
        ui = onto;
        price = pay;
        TweenSystem.For(wallet.Scene)
            .Vector(new Vector3(copyRect.CanvasPosition, 0f), new Vector3(landing, 0f), FlightSeconds, move)
            .SetTarget(copy.Transform)
            .OnComplete(land);
    }

    private void Move(Vector3 at) => rect!.CanvasPosition = new Vector2(at.X, at.Y);

    private void Land()
    {
        var landed = coin!;
        var onto = ui!;
        coin = null;
        rect = null;
        ui = null;
        wallet.Landed(this);
        onto.MoneyIconChangeScale();
        wallet.UpdateMoney(price);
        landed.SetActive(false);
    }
}
