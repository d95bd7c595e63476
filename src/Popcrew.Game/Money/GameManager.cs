using System.Collections;
using System.Globalization;
using System.Numerics;
using Popcrew.Engine.Routines;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Tweening;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Popcrew.Game.Pooling;
using Popcrew.Game.UI;

namespace Popcrew.Game.Money;

/// <summary>
/// The wallet: loaded at start, shown on the money label, saved at every change. Money picked up in a
/// run reaches it only when its flying icon lands on the money icon.
/// </summary>
public sealed class GameManager : SingletonManager<GameManager>
{
    private const float ShowDelay = 0.3f;
    private const float TakeOffDelay = 0.15f;
    private const float FlightSeconds = 0.4f;
    private const float CopyInterval = 0.02f;

    /// <summary>Steering responsiveness; the crew's mover copies it on its first frame.</summary>
    public float playerSpeedX;

    /// <summary>Sideways speed of the crew, in world units per second, while an arrow key or A/D is held.</summary>
    public float keyboardSpeedX;

    /// <summary>The money icon every flight lands on.</summary>
    public Transform? UI;

    public int money;

    public int Money => money;

    /// <summary>Adds <paramref name="value"/> (negative to spend; no floor), shows it and saves it.</summary>
    public void UpdateMoney(int value)
    {
        money += value;
        ShowMoney();
        Scene.Prefs.SetInt(NameCode.Money, money);
    }

    /// <summary>
    /// Flies <paramref name="count"/> money icons from where <paramref name="pos"/> is seen to the money
    /// icon; each pays <paramref name="price"/> when it lands. Run it as a routine of the caller's own
    /// component: icons not yet shown when that component goes away never fly and never pay.
    /// </summary>
    public IEnumerator PickMoney(Transform pos, int count, bool hide, int price)
    {
        yield return new WaitForSeconds(ShowDelay);

        // Taken once: a pickup that moves on does not drag later icons with it.
        var start = TransformTools.WorldPosToUgui(pos.Position);
        if (hide) pos.LocalScale = Vector3.Zero;
        var ui = UIManager.instance ?? throw new InvalidOperationException("Money cannot fly: no UIManager in the scene.");
        for (int i = 0; i < count; i++)
        {
            var copy = LPoolManager.Release(NameCode.PoolUIMoney);
            copy.Transform.SetParent(ui.Transform, worldPositionStays: true);
            copy.Layer = NameCode.LayerUI;
            var rect = this.Must(copy.GetComponent<RectTransform>(), "RectTransform of the UIMoney copy");
            rect.AnchoredPosition = start;
            var landing = LandingPoint();
            yield return new WaitForSeconds(TakeOffDelay);
            Fly(copy, rect, landing, price, ui);
            yield return new WaitForSeconds(CopyInterval);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        money = Scene.Prefs.GetInt(NameCode.Money, 0);
    }

    protected override void Start()
    {
        UI = this.Must(UIManager.GetPanel<ResManager>().UIMoneyicon, "UIMoneyicon of the ResManager panel");
        ShowMoney();
    }

    private void ShowMoney()
    {
        var ui = UIManager.instance ?? throw new InvalidOperationException("The wallet has no label: no UIManager in the scene.");
        ui.Must(ui.money).Text = money.ToString(CultureInfo.InvariantCulture);
    }

    // UI layout ignores transform positions, so flights move between canvas positions.
    private Vector2 LandingPoint() =>
        this.Must(this.Must(UI).GameObject.GetComponent<RectTransform>(), "RectTransform of the money icon").CanvasPosition;

    /// <summary>The flight runs on its own: it lands and pays even if the pickup that started it is gone.</summary>
    private void Fly(GameObject copy, RectTransform rect, Vector2 landing, int price, UIManager ui)
    {
        var from = new Vector3(rect.CanvasPosition, 0f);
        TweenSystem.For(Scene)
            .Vector(from, new Vector3(landing, 0f), FlightSeconds, at => rect.CanvasPosition = new Vector2(at.X, at.Y))
            .SetTarget(copy.Transform)
            .OnComplete(() =>
            {
                ui.MoneyIconChangeScale();
                UpdateMoney(price);
                copy.SetActive(false);
            });
    }
}
