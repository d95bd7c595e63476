using Popcrew.Game.Core;
using Popcrew.Game.Money;

namespace Popcrew.Game.Run;

/// <summary>
/// The state of the current run and the values that gates, pickups and purchases change. Fire
/// interval and range start every level copy from the store, so only purchases outlast a run.
/// </summary>
public sealed class UpgradeManager : SingletonManager<UpgradeManager>
{
    // Tuned values; the tuning file overrides these defaults.
    public float startFireRate = 0.8f;

    /// <summary>Slowest fire: the largest interval allowed.</summary>
    public float minFireRate = 1.2f;

    /// <summary>Fastest fire: the smallest interval allowed.</summary>
    public float maxFireRate = 0.2f;

    /// <summary>Seconds between two volleys of a shooter.</summary>
    public float currentSpeed;

    public int startHeartDamage = 1;
    public int minHeartDamage = 1;
    public int maxHeartDamage = 10;

    /// <summary>How much one bullet hit lowers a balloon's counter.</summary>
    public int currentDamage;

    /// <summary>Bullet range in world units.</summary>
    public float BuletDistance;

    public float minFireDistance = 1.5f;
    public float maxFireDistance = 8f;
    public int startMoneyValue = 10;

    /// <summary>Money per money pickup, before the end multiplier; the authored value is the first launch's.</summary>
    public int moneyValue_BeSave = 10;

    public ShootMode shootMode = ShootMode.ShootModeOne;
    public ThrowMode throwMode = ThrowMode.ThrowModeOne;
    public GameState gameState;
    public int PeopleCount;

    /// <summary>Speed given to the path follower.</summary>
    public float SpeedMove;

    /// <summary>Bullet speed in world units per second.</summary>
    public float BuletSpeed = 8f;

    public bool isDOmoveIKPeople;
    public bool isDOmoveIKPartner;

    /// <summary>What ended the run, once it has failed.</summary>
    public FailCause failCause;

    /// <summary>The wallet when the run started, so the end panel can count this level's coins.</summary>
    public int moneyAtStart;

    /// <summary>Starts a run afresh: state, speeds, shoot mode and the stored fire interval and range.</summary>
    public void Init()
    {
        gameState = GameState.Ready;
        failCause = FailCause.Crate;
        isDOmoveIKPeople = false;
        isDOmoveIKPartner = false;
        SpeedMove = 0f;
        shootMode = ShootMode.ShootModeOne;
        currentSpeed = Scene.Prefs.GetFloat(NameCode.CurrentSpeed, 0.8f);
        currentDamage = 1;
        BuletDistance = Scene.Prefs.GetFloat(NameCode.BuletDistance, 2.5f);
    }

    /// <summary>Changes one run value; only purchases pass <paramref name="isSaveData"/> and keep it for later runs.</summary>
    public void UpgradeData(float value, UpgradeType upgradeType, bool isSaveData)
    {
        switch (upgradeType)
        {
            case UpgradeType.FireRate:
                // A gate of +6 shortens the interval by a tenth of a second.
                currentSpeed = Clamp(currentSpeed + value / -60f, maxFireRate, minFireRate);
                if (isSaveData) Scene.Prefs.SetFloat(NameCode.CurrentSpeed, currentSpeed);
                break;
            case UpgradeType.HeartDamage:
                currentDamage = Clamp(currentDamage + (int)value, minHeartDamage, maxHeartDamage);
                break;
            case UpgradeType.FireDistance:
                BuletDistance = RangeAfter(value);
                if (isSaveData) Scene.Prefs.SetFloat(NameCode.BuletDistance, BuletDistance);
                break;
        }
    }

    /// <summary>The bullet range after a range change of <paramref name="value"/>: a gate of +8 adds a world unit.</summary>
    public float RangeAfter(float value) => Clamp(BuletDistance + value * 0.125f, minFireDistance, maxFireDistance);

    /// <summary>Raises the earnings per pickup and stores the new value.</summary>
    public void UpgradeMoneyValue(int value)
    {
        moneyValue_BeSave = Coins.Add(moneyValue_BeSave, value);
        Scene.Prefs.SetInt(NameCode.MoneyValue_BeSave, moneyValue_BeSave);
    }

    protected override void Awake()
    {
        base.Awake();
        shootMode = ShootMode.ShootModeOne;
        throwMode = ThrowMode.ThrowModeOne;
        // Bought earnings outlast the app, like the earnings level shown in the upgrade panel.
        moneyValue_BeSave = Scene.Prefs.GetInt(NameCode.MoneyValue_BeSave, moneyValue_BeSave);
        Init();
    }

    // The lower bound wins when the authored bounds are inverted.
    private static float Clamp(float value, float lower, float upper) => value < lower ? lower : value > upper ? upper : value;

    private static int Clamp(int value, int lower, int upper) => value < lower ? lower : value > upper ? upper : value;
}
