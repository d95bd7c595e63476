using Popcrew.Engine.Logging;
using Popcrew.Engine.Phone;
using Popcrew.Game.Core;

namespace Popcrew.Game.Audio;

/// <summary>
/// Turns each haptic kind into a call of the phone's vibration service: one pulse of a length and
/// strength, or a waveform of pulses. Phones below API level 26 know no strengths, so they get the
/// plain pulse or the bare pattern. The service handles are taken once, at the first vibration.
/// </summary>
public static class AndroidTaptic
{
    public static readonly long LightDuration = 20;
    public static readonly long MediumDuration = 40;
    public static readonly long HeavyDuration = 80;
    public static readonly int LightAmplitude = 40;
    public static readonly int MediumAmplitude = 120;
    public static readonly int HeavyAmplitude = 255;

    // The phone's own default buzz, for the plain vibration that names no length.
    private const long HandheldDuration = 400;
    private const int FirstEffectApiLevel = 26;

    // Patterns alternate off and on times, starting off; an amplitude of 0 is an off time.
    private static readonly long[] _successPattern = { 0, LightDuration, LightDuration, HeavyDuration };
    private static readonly int[] _successPatternAmplitude = { 0, LightAmplitude, 0, HeavyAmplitude };
    private static readonly long[] _warningPattern = { 0, HeavyDuration, LightDuration, MediumDuration };
    private static readonly int[] _warningPatternAmplitude = { 0, HeavyAmplitude, 0, MediumAmplitude };
    private static readonly long[] _failurePattern = { 0, MediumDuration, LightDuration, MediumDuration, LightDuration, HeavyDuration, LightDuration, LightDuration };
    private static readonly int[] _failurePatternAmplitude = { 0, MediumAmplitude, 0, MediumAmplitude, 0, HeavyAmplitude, 0, LightAmplitude };

    // Argument lists kept from one vibration to the next (the bridge copies what it records), so a buzz on
    // every burst balloon boxes no number and makes no array.
    private static readonly Dictionary<(long, int), object?[]> oneShotArguments = new();
    private static readonly object?[] effectArgument = new object?[1];

    private static int _sdkVersion = -1;
    private static PhoneBridge? bridge;
    private static bool handlesTaken;

    static AndroidTaptic()
    {
        SingletonRegistry.Register(static () => UseBridge(null));
    }

    public static PhoneClass? PlayerClass { get; private set; }

    public static PhoneObject? CurrentActivity { get; private set; }

    /// <summary>The vibration service, or null on a phone without one.</summary>
    public static PhoneObject? AndroidVibrator { get; private set; }

    public static PhoneClass? VibrationEffectClass { get; private set; }

    /// <summary>The last effect the service made.</summary>
    public static PhoneObject? VibrationEffect { get; private set; }

    /// <summary>The phone system of the running scene; the handles are taken anew from it at the next vibration.</summary>
    public static PhoneBridge? Bridge => bridge;

    /// <summary>Points the vibrations at the phone system of a new scene.</summary>
    public static void UseBridge(PhoneBridge? phone)
    {
        bridge = phone;
        handlesTaken = false;
        _sdkVersion = -1;
        PlayerClass = null;
        CurrentActivity = null;
        AndroidVibrator = null;
        VibrationEffectClass = null;
        VibrationEffect = null;
    }

    public static void Haptic(HapticTypes type)
    {
        try
        {
            switch (type)
            {
                case HapticTypes.Selection:
                case HapticTypes.LightImpact:
                    AndroidVibrate(LightDuration, LightAmplitude);
                    break;
                case HapticTypes.MediumImpact:
                    AndroidVibrate(MediumDuration, MediumAmplitude);
                    break;
                case HapticTypes.HeavyImpact:
                    AndroidVibrate(HeavyDuration, HeavyAmplitude);
                    break;
                case HapticTypes.Success:
                    AndroidVibrate(_successPattern, _successPatternAmplitude, -1);
                    break;
                case HapticTypes.Warning:
                    AndroidVibrate(_warningPattern, _warningPatternAmplitude, -1);
                    break;
                case HapticTypes.Failure:
                    AndroidVibrate(_failurePattern, _failurePatternAmplitude, -1);
                    break;
            }
        }
        catch (NullReferenceException e)
        {
            Log.Error(e.ToString());
        }
    }

    public static void AndroidVibrate(long milliseconds)
    {
        TakeHandles();
        AndroidVibrator?.Call("vibrate", milliseconds);
    }

    /// <summary>One pulse at a strength; without effects, or when the effect cannot be made, a plain pulse of the same length.</summary>
    public static void AndroidVibrate(long milliseconds, int amplitude)
    {
        if (AndroidSDKVersion() < FirstEffectApiLevel)
        {
            AndroidVibrate(milliseconds);
            return;
        }

        VibrationEffectClassInitialization();
        if (VibrationEffectClass == null)
        {
            AndroidVibrate(milliseconds);
            return;
        }

        VibrationEffect = VibrationEffectClass.CallStatic<PhoneObject>("createOneShot", OneShotArguments(milliseconds, amplitude));
        if (VibrationEffect != null && AndroidVibrator != null) VibrateWith(VibrationEffect);
        else AndroidVibrate(milliseconds);
    }

    /// <summary>A pattern of off and on times; <paramref name="repeat"/> -1 plays it once.</summary>
    public static void AndroidVibrate(long[] pattern, int repeat)
    {
        if (AndroidSDKVersion() < FirstEffectApiLevel)
        {
            AndroidVibrator?.Call("vibrate", pattern, repeat);
            return;
        }

        VibrationEffectClassInitialization();
        if (VibrationEffectClass == null) return;
        VibrationEffect = VibrationEffectClass.CallStatic<PhoneObject>("createWaveform", pattern, repeat);
        if (VibrationEffect != null && AndroidVibrator != null) VibrateWith(VibrationEffect);
    }

    /// <summary>A pattern with a strength per time; older phones drop the strengths, and a waveform that cannot be made is dropped.</summary>
    public static void AndroidVibrate(long[] pattern, int[] amplitudes, int repeat)
    {
        if (AndroidSDKVersion() < FirstEffectApiLevel)
        {
            AndroidVibrator?.Call("vibrate", pattern, repeat);
            return;
        }

        VibrationEffectClassInitialization();
        if (VibrationEffectClass == null) return;
        VibrationEffect = VibrationEffectClass.CallStatic<PhoneObject>("createWaveform", pattern, amplitudes, repeat);
        if (VibrationEffect != null && AndroidVibrator != null) VibrateWith(VibrationEffect);
    }

    private static object?[] OneShotArguments(long milliseconds, int amplitude)
    {
        if (!oneShotArguments.TryGetValue((milliseconds, amplitude), out var arguments))
        {
            arguments = new object?[] { milliseconds, amplitude };
            oneShotArguments.Add((milliseconds, amplitude), arguments);
        }

        return arguments;
    }

    private static void VibrateWith(PhoneObject effect)
    {
        effectArgument[0] = effect;
        AndroidVibrator!.Call("vibrate", effectArgument);
        effectArgument[0] = null;
    }

    public static void AndroidCancelVibrations()
    {
        TakeHandles();
        AndroidVibrator?.Call("cancel");
    }

    public static void VibrationEffectClassInitialization()
    {
        TakeHandles();
        if (VibrationEffectClass == null && bridge != null) VibrationEffectClass = bridge.GetClass(PhoneBridge.VibrationEffectClass);
    }

    /// <summary>
    /// The API level read from the operating-system description, once per run. A description that
    /// names no level is logged once and taken as an old phone, which only knows plain vibrations.
    /// </summary>
    public static int AndroidSDKVersion()
    {
        TakeHandles();
        if (_sdkVersion != -1) return _sdkVersion;
        string description = bridge?.OperatingSystem ?? "";
        if (!OperatingSystemDescription.TryReadApiLevel(description, out int level))
        {
            Log.Warning($"AndroidTaptic: no API level in the system description \"{description}\"; using plain vibrations.");
            level = 0;
        }

        _sdkVersion = level;
        return _sdkVersion;
    }

    public static void Vibrate() => AndroidVibrate(MediumDuration);

    /// <summary>The phone's default buzz.</summary>
    public static void Vib() => AndroidVibrate(HandheldDuration);

    // The first vibration of a run finds the activity and asks it for the vibration service.
    private static void TakeHandles()
    {
        if (handlesTaken) return;
        handlesTaken = true;
        if (bridge == null) return;
        PlayerClass = bridge.GetClass(PhoneBridge.PlayerActivityClass);
        CurrentActivity = PlayerClass.GetStatic<PhoneObject>("currentActivity");
        AndroidVibrator = CurrentActivity?.Call<PhoneObject>("getSystemService", "vibrator");
    }
}
