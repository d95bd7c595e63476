using System.Numerics;
using Popcrew.Engine.Logging;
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
    // Pickups in progress and coins in the air, each kept for reuse once done.
    private readonly List<MoneyPickup> pickups = new();
    private readonly Stack<MoneyPickup> sparePickups = new();
    private readonly Stack<CoinFlight> spareFlights = new();

    /// <summary>Steering responsiveness; the crew's mover copies it on its first frame.</summary>
    public float playerSpeedX;

    /// <summary>Sideways speed of the crew, in world units per second, while an arrow key or A/D is held.</summary>
    public float keyboardSpeedX;

    /// <summary>The money icon every flight lands on.</summary>
    public Transform? UI;

    public int money;

    public int Money => money;

    /// <summary>Adds <paramref name="value"/> (negative to spend; no floor, stopping at the int limits), shows it and saves it.</summary>
    public void UpdateMoney(int value)
    {
        money = Coins.Add(money, value);
        ShowMoney();
        Scene.Prefs.SetInt(NameCode.Money, money);
    }

    /// <summary>
    /// Flies <paramref name="count"/> money icons from where <paramref name="pos"/> is seen to the money
    /// icon; each pays <paramref name="price"/> when it lands. The icons belong to <paramref name="owner"/>,
    /// the component that picked the money up: icons not yet shown when it goes away never fly and never pay.
    /// </summary>
    public void PickMoney(Component owner, Transform pos, int count, bool hide, int price)
    {
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Error($"Money pickup on '{owner.Name}' not started: its object is inactive.");
            return;
        }

        var pickup = sparePickups.Count > 0 ? sparePickups.Pop() : new MoneyPickup();
        pickup.Begin(owner, pos, count, hide, price, Scene.Time.Time);
        pickups.Add(pickup);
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
        MakeRoomForFlights(LPoolManager.GetPool(NameCode.PoolUIMoney).size);
    }

    // As many coins can be in the air, over the screen canvas, as the icon pool holds, each from a pickup of
    // its own: the first pickups and flights of a run then cost nothing.
    private void MakeRoomForFlights(int coins)
    {
        UIManager.instance?.Transform.MakeRoomForChildren(coins);
        pickups.EnsureCapacity(coins);
        for (int i = sparePickups.Count; i < coins; i++) sparePickups.Push(new MoneyPickup());
        for (int i = spareFlights.Count; i < coins; i++) spareFlights.Push(new CoinFlight(this));
        TweenSystem.For(Scene).Reserve(values: coins);
    }

    private void ShowMoney()
    {
        var ui = UIManager.instance ?? throw new InvalidOperationException("The wallet has no label: no UIManager in the scene.");
        ui.Must(ui.money).Text = ShortNumber.Format(money);
    }

    /// <summary>Where flights land: UI layout ignores transform positions, so flights move between canvas positions.</summary>
    internal Vector2 LandingPoint() =>
        this.Must(this.Must(UI).GameObject.GetComponent<RectTransform>(), "RectTransform of the money icon").CanvasPosition;

    /// <summary>The flight runs on its own: it lands and pays even if the pickup that started it is gone.</summary>
    internal void Fly(GameObject copy, RectTransform rect, Vector2 landing, int price, UIManager ui)
    {
        var flight = spareFlights.Count > 0 ? spareFlights.Pop() : new CoinFlight(this);
        flight.Start(copy, rect, landing, price, ui);
    }

    internal void Landed(CoinFlight flight) => spareFlights.Push(flight);

    protected override void Update()
    {
        double now = Scene.Time.Time;
        for (int i = 0; i < pickups.Count; i++)
        {
            var pickup = pickups[i];
            if (pickup.Step(this, now)) continue;
            pickups.RemoveAt(i--);
            sparePickups.Push(pickup);
        }
    }
}
