using System.Numerics;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Popcrew.Game.Pooling;
using Popcrew.Game.UI;

namespace Popcrew.Game.Money;

/// <summary>
/// The icons of one pickup, shown and sent off one after another: a small state machine the wallet steps
/// every frame and reuses afterwards, so picking up money allocates nothing. It ends early, like a routine
/// of its owner, when the component that picked the money up is switched off or removed.
/// </summary>
internal sealed class MoneyPickup
{
    private const float ShowDelay = 0.3f;
    private const float TakeOffDelay = 0.15f;
    private const float CopyInterval = 0.02f;

    private Component? owner;
    private Transform? pos;
    private GameObject? waiting;
    private RectTransform? waitingRect;
    private Vector2 start;
    private Vector2 landing;
    private int remaining;
    private int price;
    private bool hide;
    private bool shown;
    private double nextAt;

    public void Begin(Component by, Transform at, int count, bool hideAt, int pay, double now)
    {
        owner = by;
        pos = at;
        remaining = count;
        hide = hideAt;
        price = pay;
        shown = false;
        waiting = null;
        nextAt = now + ShowDelay;
    }

    /// <summary>Runs what is due at <paramref name="now"/>; answers false once the pickup is over.</summary>
    public bool Step(GameManager wallet, double now)
    {
        if (owner is not { IsAlive: true } by || !by.GameObject.ActiveInHierarchy) return Abandon();
        while (now >= nextAt)
        {
            if (!shown)
            {
                shown = true;

                // Taken once: a pickup that moves on does not drag later icons with it.
                start = TransformTools.WorldPosToUgui(pos!.Position);
                if (hide) pos.LocalScale = Vector3.Zero;
            }
            else if (waiting != null)
            {
                wallet.Fly(waiting, waitingRect!, landing, price, Ui);
                waiting = null;
                remaining--;
                nextAt = now + CopyInterval;
                continue;
            }

            if (remaining <= 0) return End();
            ShowNext(wallet);
            nextAt = now + TakeOffDelay;
        }

        return true;
    }

    private void ShowNext(GameManager wallet)
    {
        var copy = LPoolManager.Release(NameCode.PoolUIMoney);
        copy.Transform.SetParent(Ui.Transform, worldPositionStays: true);
        copy.Layer = NameCode.LayerUI;
        var rect = wallet.Must(copy.GetComponent<RectTransform>(), "RectTransform of the UIMoney copy");
        rect.AnchoredPosition = start;
        copy.GetComponent<CoinAmount>()?.Show(price);
        waiting = copy;
        waitingRect = rect;
        landing = wallet.LandingPoint();
    }

    /// <summary>A shown icon that never took off goes back to its pool rather than staying on screen.</summary>
    private bool Abandon()
    {
        if (waiting is { IsAlive: true } stranded) stranded.SetActive(false);
        return End();
    }

    private bool End()
    {
        owner = null;
        pos = null;
        waiting = null;
        waitingRect = null;
        return false;
    }

    private static UIManager Ui => UIManager.instance ?? throw new InvalidOperationException("Money cannot fly: no UIManager in the scene.");
}
