using System.Numerics;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Tweening;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Popcrew.Game.Money;
using Popcrew.Game.Run;

namespace Popcrew.Game.UI;

/// <summary>
/// The shop between runs: bullet range, fire rate and earnings per money pickup. Each row's level is
/// kept in the store and sets its price; a purchase pays the price shown, raises the level and changes
/// the run value. A row at its maximum shows its badge instead of a price.
/// </summary>
public sealed class UpgradePanel : BaseUIManager
{
    private static readonly Vector3 BumpGrowth = new(0.3f, 0.3f, 0.3f);

    public Button? btn_Range;
    public RichText? value_Range;
    public RichText? needMoney_Range;
    public Image? iamge_Range;
    public GameObject? max_Range;
    public float glowvalue_Range;
    public int rangeLeve1;
    public int maxrangeLeve1;

    public Button? btn_FireRate;
    public RichText? value_FireRate;
    public RichText? needMoney_FireRate;
    public Image? image_FireRate;
    public GameObject? max_FireRate;
    public float glowValue_FireRate;
    public int fireRateLevel;
    public int maxFireRateLevel;

    public Button? btn_Earning;
    public RichText? value_Earning;
    public RichText? needMoney_Earning;
    public Image? image_Earning;
    public GameObject? max_Earning;
    public int glowValue_Earning;
    public int moneyValueLevel;
    public int maxMoneyValueLevel;

    /// <summary>The prices of the three rows by level; the shop's builder sets them from the tuning file.</summary>
    public UpgradePrice price_Range = new(25f, 100f, 1f);
    public UpgradePrice price_FireRate = new(50f, 100f, 1f);
    public UpgradePrice price_Earning = new(35f, 100f, 1f);

    public int RangePrice(int level) => price_Range.At(level);

    public int FireRatePrice(int level) => price_FireRate.At(level);

    public int EarningPrice(int level) => price_Earning.At(level);

    /// <summary>The fire-rate figure shown to the player; it follows the level, not the fire interval.</summary>
    public static float FireRateFigure(int level) => 0.5f * level + 0.25f;

    /// <summary>The level of <paramref name="row"/> now, from 1.</summary>
    public int LevelOf(ShopRow row) => row switch
    {
        ShopRow.Range => rangeLeve1,
        ShopRow.FireRate => fireRateLevel,
        _ => moneyValueLevel,
    };

    /// <summary>The level at which <paramref name="row"/> is maxed.</summary>
    public int MaxLevelOf(ShopRow row) => row switch
    {
        ShopRow.Range => maxrangeLeve1,
        ShopRow.FireRate => maxFireRateLevel,
        _ => maxMoneyValueLevel,
    };

    /// <summary>The figure the value label of <paramref name="row"/> shows.</summary>
    public float FigureOf(ShopRow row) => row switch
    {
        ShopRow.Range => RunState.BuletDistance,
        ShopRow.FireRate => FireRateFigure(fireRateLevel),
        _ => RunState.moneyValue_BeSave,
    };

    /// <summary>How much the next range purchase adds to the bullet range, in world units (metres).</summary>
    public float NextRangeGain() => RunState.RangeAfter(glowvalue_Range) - RunState.BuletDistance;

    /// <summary>Reads the three levels and draws every row.</summary>
    public void Init()
    {
        var prefs = Scene.Prefs;
        rangeLeve1 = prefs.GetInt(NameCode.RangeLeve1, 1);
        fireRateLevel = prefs.GetInt(NameCode.FireRateLevel, 1);
        moneyValueLevel = prefs.GetInt(NameCode.MoneyValueLevel, 1);
        UpadteUpgradePanel();
        var run = RunState;
        UpdatePanelShow(this.Must(value_Range), run.BuletDistance, this.Must(needMoney_Range), RangePrice(rangeLeve1));
        UpdatePanelShow(this.Must(value_FireRate), FireRateFigure(fireRateLevel), this.Must(needMoney_FireRate), FireRatePrice(fireRateLevel));
        UpdatePanelShow(this.Must(value_Earning), run.moneyValue_BeSave, this.Must(needMoney_Earning), EarningPrice(moneyValueLevel));
    }

    /// <summary>A row can be bought when the wallet covers its price; a row at its maximum never again.</summary>
    public void UpadteUpgradePanel()
    {
        int wallet = Wallet.Money;
        RefreshRow(rangeLeve1, maxrangeLeve1, RangePrice(rangeLeve1), wallet,
            this.Must(btn_Range), this.Must(needMoney_Range), this.Must(iamge_Range), this.Must(max_Range));
        RefreshRow(fireRateLevel, maxFireRateLevel, FireRatePrice(fireRateLevel), wallet,
            this.Must(btn_FireRate), this.Must(needMoney_FireRate), this.Must(image_FireRate), this.Must(max_FireRate));
        RefreshRow(moneyValueLevel, maxMoneyValueLevel, EarningPrice(moneyValueLevel), wallet,
            this.Must(btn_Earning), this.Must(needMoney_Earning), this.Must(image_Earning), this.Must(max_Earning));
    }

    /// <summary>The range purchase.</summary>
    public void UpgradeDamage()
    {
        int price = RangePrice(rangeLeve1);
        rangeLeve1++;
        Scene.Prefs.SetInt(NameCode.RangeLeve1, rangeLeve1);
        Pay(price);
        RunState.UpgradeData(glowvalue_Range, UpgradeType.FireDistance, true);
        UpdatePanelShow(this.Must(value_Range), RunState.BuletDistance, this.Must(needMoney_Range), RangePrice(rangeLeve1));
        UpadteUpgradePanel();
    }

    public void UpgradeFireRate()
    {
        int price = FireRatePrice(fireRateLevel);
        fireRateLevel++;
        Scene.Prefs.SetInt(NameCode.FireRateLevel, fireRateLevel);
        Pay(price);
        RunState.UpgradeData(glowValue_FireRate, UpgradeType.FireRate, true);
        UpdatePanelShow(this.Must(value_FireRate), FireRateFigure(fireRateLevel), this.Must(needMoney_FireRate), FireRatePrice(fireRateLevel));
        UpadteUpgradePanel();
    }

    public void UpgradeMoneyValue()
    {
        int price = EarningPrice(moneyValueLevel);
        moneyValueLevel++;
        Scene.Prefs.SetInt(NameCode.MoneyValueLevel, moneyValueLevel);
        Pay(price);
        RunState.UpgradeMoneyValue(glowValue_Earning);
        UpdatePanelShow(this.Must(value_Earning), RunState.moneyValue_BeSave, this.Must(needMoney_Earning), EarningPrice(moneyValueLevel));
        UpadteUpgradePanel();
    }

    /// <summary>Writes a row's value and price, and bumps the value so the player sees it change.</summary>
    public void UpdatePanelShow(RichText value, float value_, RichText needMoney, int _needMoney)
    {
        value.Text = ShortNumber.Format(value_);
        var label = value.Transform;

        // A bump still running is cut short, so quick purchases never leave the label swollen.
        if (label.IsTweening())
        {
            label.KillTweens();
            label.LocalScale = Vector3.One;
        }

        label.ScaleTo(label.LocalScale + BumpGrowth, 0.15f)
            .SetEase(Ease.OutSine)
            .OnComplete(() => label.ScaleTo(Vector3.One, 0.15f).SetEase(Ease.OutSine));
        needMoney.Text = ShortNumber.Format(_needMoney);
    }

    // Replaces the base's creation step: this panel is never scaled or tinted as a group.
    protected override void Awake()
    {
        this.Must(btn_Range).OnClick.AddListener(UpgradeDamage);
        this.Must(btn_FireRate).OnClick.AddListener(UpgradeFireRate);
        this.Must(btn_Earning).OnClick.AddListener(UpgradeMoneyValue);
    }

    protected override void OnEnable() => Events.AddEventListener(EventCode.GameStart, HideOnGameStart);

    protected override void OnDisable() => Events.RemoveListener(EventCode.GameStart, HideOnGameStart);

    protected override void Start() => Init();

    private static UpgradeManager RunState =>
        UpgradeManager.Instance ?? throw new InvalidOperationException("The upgrade panel needs an UpgradeManager in the scene.");

    private static GameManager Wallet =>
        GameManager.Instance ?? throw new InvalidOperationException("The upgrade panel needs a GameManager in the scene.");

    private static EventCenter Events =>
        EventCenter.Instance ?? throw new InvalidOperationException("The upgrade panel needs an EventCenter in the scene.");

    private static void RefreshRow(int level, int maxLevel, int price, int wallet, Button button, RichText needMoney, Image priceIcon, GameObject maxBadge)
    {
        if (level < maxLevel)
        {
            button.Interactable = wallet >= price;
            return;
        }

        button.Interactable = false;
        needMoney.GameObject.SetActive(false);
        priceIcon.GameObject.SetActive(false);
        maxBadge.SetActive(true);
    }

    // The price paid is the one the label showed: both come from the row's level before the purchase.
    private static void Pay(int price) => Wallet.UpdateMoney(-price);

    private void HideOnGameStart() => GameObject.SetActive(false);
}
