using System.Numerics;
using Popcrew.Engine.Logging;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Tweening;
using Popcrew.Engine.UI;
using Popcrew.Game.Audio;
using Popcrew.Game.Core;

namespace Popcrew.Game.UI;

/// <summary>
/// Sits on the UI root: holds the panels and controls that the run flow switches, applies the start
/// layout, pulses the money icon when money lands, and registers the script-driven panels by type.
/// </summary>
public sealed class UIManager : BaseBehaviour
{
    private static readonly Vector3 PulseGrowth = new(0.3f, 0.4f, 0.3f);

    public List<BaseUIManager> UIList = new();
    public Dictionary<string, BaseUIManager> UIDic = new();

    /// <summary>The wallet label.</summary>
    public Text? money;

    public Transform? TopPanel;
    public Transform? FingerTips;
    public Transform? TapToSatrt;
    public Transform? UpgradePanel;
    public Transform? RestartPanel;
    public Transform? LevelCompleted;
    public Transform? RatioPanel;
    public Button? restartBtn;
    public Button? nextLevelBtn;
    public Transform? moneyIcon;

    /// <summary>The icon's scale at rest, taken on the first frame; every pulse ends on it.</summary>
    public Vector3 startScale_MoneyIcon;

    // Made on the first pulse and kept: every landing coin pulses the icon.
    private Action? settleMoneyIcon;

    public RichText? ShowNum_Earning;

    /// <summary>Rings for each coin that lands in the wallet.</summary>
    public CoinChime? coinChime;

    static UIManager()
    {
        SingletonRegistry.Register(static () =>
        {
            instance = null;
            currentUI = null;
        });
    }

    /// <summary>The UI root of the running scene, published at the end of its creation step.</summary>
    public static UIManager? instance { get; private set; }

    public static string? currentUI { get; set; }

    /// <summary>The registered panel of type T, whether its object is active or not.</summary>
    public static T GetPanel<T>() where T : BaseUIManager
    {
        var ui = instance ?? throw new InvalidOperationException($"Cannot get the {typeof(T).Name} panel: no UIManager has been created yet.");
        if (!ui.UIDic.TryGetValue(typeof(T).Name, out var panel))
            throw new KeyNotFoundException($"UIManager on '{ui.Name}' has no {typeof(T).Name} panel under it.");
        return (T)panel;
    }

    public static void ShowPanel<T>() where T : BaseUIManager => GetPanel<T>().Show();

    public static void HidePanel<T>() where T : BaseUIManager => GetPanel<T>().Hide();

    public void GetUI() => UIList = GetComponentsInChildren<BaseUIManager>(includeInactive: true);

    /// <summary>Registers each panel under its class name; a second panel of one type is reported and left out.</summary>
    public void SaveToDict()
    {
        UIDic = new Dictionary<string, BaseUIManager>();
        foreach (var panel in UIList)
        {
            string key = panel.GetType().Name;
            if (!UIDic.TryAdd(key, panel))
                Log.Error($"UIManager on '{Name}': a second {key} panel on '{panel.Name}' is ignored; the one on '{UIDic[key].Name}' is used.");
        }

        instance = this;
    }

    /// <summary>The start layout: top bar and upgrade panel shown; the hints and both end panels hidden.</summary>
    public void Init()
    {
        this.Must(TopPanel).GameObject.SetActive(true);
        this.Must(FingerTips).GameObject.SetActive(false);
        this.Must(TapToSatrt).GameObject.SetActive(false);
        this.Must(UpgradePanel).GameObject.SetActive(true);
        this.Must(RestartPanel).GameObject.SetActive(false);
        this.Must(LevelCompleted).GameObject.SetActive(false);
    }

    /// <summary>
    /// Swells the icon and lets it settle, 0.25 seconds in all. Calls during a pulse are dropped, so a
    /// shower of coins pulses it at a steady beat instead of blowing it up.
    /// </summary>
    public void MoneyIconChangeScale()
    {
        coinChime?.Land();
        var icon = this.Must(moneyIcon);
        if (icon.IsTweening()) return;
        settleMoneyIcon ??= SettleMoneyIcon;
        icon.ScaleTo(startScale_MoneyIcon + PulseGrowth, 0.15f)
            .SetEase(Ease.OutSine)
            .OnComplete(settleMoneyIcon);
    }

    private void SettleMoneyIcon() => this.Must(moneyIcon).ScaleTo(startScale_MoneyIcon, 0.1f).SetEase(Ease.OutSine);

    protected override void Awake()
    {
        GetUI();
        SaveToDict();
        Init();
    }

    protected override void Start()
    {
        SaveToDict();
        startScale_MoneyIcon = this.Must(moneyIcon).LocalScale;
    }
}
