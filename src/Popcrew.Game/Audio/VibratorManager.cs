using Popcrew.Engine.Persistence;
using Popcrew.Engine.Phone;
using Popcrew.Game.Core;

namespace Popcrew.Game.Audio;

/// <summary>
/// The phone's vibrations under one stored on/off switch. Callers use the class, not the instance:
/// the scene's component only reads the switch at start and runs the cooldown clock.
/// </summary>
public sealed class VibratorManager : BaseFuncManager
{
    /// <summary>The store key of the switch.</summary>
    public const string EnableKey = "VibratorEnable";

    private const float DefaultCooldown = 0.05f;

    public static List<Action<bool>> OnSwitch = new();

    private static bool vibratorEnable;
    private static float timer;
    private static IPreferenceStore? prefs;

    static VibratorManager()
    {
        SingletonRegistry.Register(static () =>
        {
            OnSwitch = new List<Action<bool>>();
            vibratorEnable = false;
            timer = 0f;
            prefs = null;
        });
    }

    /// <summary>Stored at once (1 on, 0 off) and told to every listener.</summary>
    public static bool VibratorEnable
    {
        get => vibratorEnable;
        set
        {
            vibratorEnable = value;
            prefs?.SetInt(EnableKey, value ? 1 : 0);
            foreach (var listener in OnSwitch.ToArray()) listener(value);
        }
    }

    /// <summary>Vibrates as the haptic kind numbered <paramref name="level"/>, if vibrations are on.</summary>
    public static void Trigger(int level)
    {
        if (vibratorEnable) AndroidTaptic.Haptic((HapticTypes)level);
    }

    /// <summary>
    /// <see cref="Trigger"/>, then nothing for <paramref name="interval"/> seconds of game time (0.05
    /// when no positive interval is given), so a burst of events buzzes once.
    /// </summary>
    public static void UpdateTrigger(int i, float interval)
    {
        if (timer > 0f) return;
        Trigger(i);
        timer = interval > 0f ? interval : DefaultCooldown;
    }

    public static void Switch() => VibratorEnable = !vibratorEnable;

    /// <summary>Adds a listener, then tells every listener (not only the new one) the current state.</summary>
    public static void BindEvent(Action<bool> actionEvent)
    {
        OnSwitch.Add(actionEvent);
        foreach (var listener in OnSwitch.ToArray()) listener(vibratorEnable);
    }

    public static bool IsiPad() => DeviceModel.Contains("iPad", StringComparison.Ordinal);

    /// <summary>Whether the device generation in the model string ("iPhone9,1": 9) is above 8.</summary>
    public static bool IsTapticEngine()
    {
        if (IsiPad()) return false;
        string model = DeviceModel;
        if (model.Length < 8) return false;
        string generation = model[7] == ',' ? model.Substring(6, 1) : model.Substring(6, 2);
        return int.TryParse(generation, out int number) && number > 8;
    }

    /// <summary>
    /// Reads the switch and stores it back. The settings button's vibration flag is the player's
    /// word, so a flag turned off there keeps the phone still even if this switch says on.
    /// </summary>
    protected override void Awake()
    {
        prefs = Scene.Prefs;
        AndroidTaptic.UseBridge(PhoneSystem.For(Scene).Bridge);
        bool stored = prefs.GetInt(EnableKey, 1) == 1;
        bool playerAllows = prefs.GetInt(NameCode.PreVibrator, 1) == 1;
        VibratorEnable = stored && playerAllows;
    }

    protected override void Update()
    {
        if (timer > 0f) timer -= Scene.Time.DeltaTime;
    }

    private static string DeviceModel => AndroidTaptic.Bridge?.DeviceModel ?? "";
}
