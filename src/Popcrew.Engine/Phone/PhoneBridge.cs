using Popcrew.Engine.Logging;

namespace Popcrew.Engine.Phone;

/// <summary>
/// The desktop stand-in for the phone system: it answers the vibration service's classes and
/// methods from a <see cref="DeviceProfile"/>, keeps the latest requests in <see cref="Calls"/>, raises
/// <see cref="Vibrated"/> so the window can shake the view, and tracks the vibration in progress.
/// A class, method or argument list it does not know is recorded, logged once and answered with
/// null; it never throws into the game. Each scene gets its bridge through <see cref="PhoneSystem"/>.
/// </summary>
public sealed class PhoneBridge
{
    /// <summary>The game's activity class; its static field "currentActivity" is the running activity.</summary>
    public const string PlayerActivityClass = "com.popcrew.player.PlayerActivity";

    public const string ActivityClass = "android.app.Activity";

    public const string VibratorClass = "android.os.Vibrator";

    /// <summary>Exists from API level 26; older phones only know plain vibrations.</summary>
    public const string VibrationEffectClass = "android.os.VibrationEffect";

    private const int FirstEffectApiLevel = 26;

    // Marks a request the bridge has no answer for, as distinct from an answer of null.
    private static readonly object Unknown = new();

    /// <summary>Most calls <see cref="Calls"/> holds; each new one past it pushes out the oldest.</summary>
    public const int MaxRecordedCalls = 128;

    // Every call the game makes passes at most two arguments.
    private const int RecordedArgumentsRoom = 2;

    // The latest calls, oldest first, in a ring whose slots keep their argument arrays from call to call, so
    // a vibration costs no allocation, not even the first time a slot is used; Calls copies them out when it is read.
    private readonly RecordedCall[] recorded = new RecordedCall[MaxRecordedCalls];
    private int recordedStart;
    private int recordedCount;

    // One effect object per one-shot length and strength: a game asks for the same few again and again.
    private readonly Dictionary<(long DurationMs, int Amplitude), PhoneObject> oneShots = new();
    private readonly HashSet<string> reportedUnknown = new();
    private readonly PhoneObject activity;
    private readonly PhoneObject vibrator;
    private double vibrationElapsedMs;

    public PhoneBridge(DeviceProfile? profile = null)
    {
        Profile = profile ?? new DeviceProfile();
        activity = new PhoneObject(this, ActivityClass);
        vibrator = new PhoneObject(this, VibratorClass);
        for (int i = 0; i < recorded.Length; i++) recorded[i].Args = new object?[RecordedArgumentsRoom];
    }

    public DeviceProfile Profile { get; set; }

    /// <summary>The operating-system description the platform reports.</summary>
    public string OperatingSystem => Profile.OperatingSystem;

    public string DeviceModel => Profile.Model;

    /// <summary>The latest calls, oldest first, at most <see cref="MaxRecordedCalls"/>: a copy taken when read.</summary>
    public IReadOnlyList<PhoneCall> Calls
    {
        get
        {
            var copy = new PhoneCall[recordedCount];
            for (int i = 0; i < recordedCount; i++)
            {
                ref var call = ref recorded[(recordedStart + i) % MaxRecordedCalls];
                copy[i] = new PhoneCall(call.Kind, call.ClassName, call.Member, call.Args.AsSpan(0, call.ArgCount).ToArray());
            }

            return copy;
        }
    }

    /// <summary>The vibration playing now, or null when the phone is still.</summary>
    public VibrationRequest? ActiveVibration { get; private set; }

    /// <summary>How hard the phone shakes this moment, 0 to 1.</summary>
    public float VibrationStrength => ActiveVibration?.StrengthAt(vibrationElapsedMs) ?? 0f;

    public event Action<VibrationRequest>? Vibrated;

    /// <summary>A handle to a class by its full name; unknown names answer nothing when used.</summary>
    public PhoneClass GetClass(string fullName) => new(this, fullName);

    public void ClearCalls() => recordedStart = recordedCount = 0;

    /// <summary>Moves the vibration in progress on by real seconds.</summary>
    public void Advance(float seconds)
    {
        if (ActiveVibration == null) return;
        vibrationElapsedMs += seconds * 1000.0;
        if (ActiveVibration.IsOverAt(vibrationElapsedMs)) ActiveVibration = null;
    }

    internal static T? As<T>(object? answer) => answer is T value ? value : default;

    internal object? Answer(PhoneCallKind kind, string className, PhoneObject? target, string member, object?[]? args)
    {
        args ??= new object?[] { null };
        // Only the latest calls are kept: a long session vibrates tens of thousands of times.
        Record(kind, className, member, args);
        object? answer = (kind, className, member) switch
        {
            (PhoneCallKind.GetStatic, PlayerActivityClass, "currentActivity") when args.Length == 0 => activity,
            (PhoneCallKind.Call, ActivityClass, "getSystemService") => SystemService(args),
            (PhoneCallKind.Call, VibratorClass, _) when target == vibrator => VibratorMethod(member, args),
            (PhoneCallKind.CallStatic, VibrationEffectClass, _) when Profile.ApiLevel >= FirstEffectApiLevel => EffectFactory(member, args),
            _ => Unknown,
        };
        if (answer != Unknown) return answer;
        ReportUnknown(kind, className, member, args);
        return null;
    }

    private object? SystemService(object?[] args)
    {
        if (args is not [string name]) return Unknown;
        return name == "vibrator" && Profile.HasVibrator ? vibrator : null;
    }

    private object? VibratorMethod(string member, object?[] args)
    {
        switch (member, args)
        {
            case ("vibrate", [long milliseconds]):
                if (milliseconds > 0) Start(VibrationRequest.OneShot(milliseconds));
                return null;
            case ("vibrate", [long[] pattern, int repeat]) when ValidPattern(pattern, null, repeat):
                Start(VibrationRequest.Waveform(pattern, null, repeat));
                return null;
            case ("vibrate", [PhoneObject { Effect: { } effect }]):
                Start(effect);
                return null;
            case ("cancel", []):
                ActiveVibration = null;
                return null;
            case ("hasVibrator", []):
                return Profile.HasVibrator;
            case ("hasAmplitudeControl", []):
                return Profile.HasAmplitudeControl && Profile.ApiLevel >= FirstEffectApiLevel;
            default:
                return Unknown;
        }
    }

    private object? EffectFactory(string member, object?[] args) => (member, args) switch
    {
        ("createOneShot", [long milliseconds, int amplitude]) when milliseconds > 0 && ValidAmplitude(amplitude, allowOff: false) =>
            OneShot(milliseconds, amplitude),
        ("createWaveform", [long[] pattern, int[] amplitudes, int repeat]) when ValidPattern(pattern, amplitudes, repeat) =>
            new PhoneObject(this, VibrationEffectClass, VibrationRequest.Waveform(pattern, amplitudes, repeat)),
        ("createWaveform", [long[] pattern, int repeat]) when ValidPattern(pattern, null, repeat) =>
            new PhoneObject(this, VibrationEffectClass, VibrationRequest.Waveform(pattern, null, repeat)),
        _ => Unknown,
    };

    private PhoneObject OneShot(long milliseconds, int amplitude)
    {
        if (!oneShots.TryGetValue((milliseconds, amplitude), out var effect))
        {
            effect = new PhoneObject(this, VibrationEffectClass, VibrationRequest.OneShot(milliseconds, amplitude));
            oneShots.Add((milliseconds, amplitude), effect);
        }

        return effect;
    }

    private void Record(PhoneCallKind kind, string className, string member, object?[] args)
    {
        int slot;
        if (recordedCount < MaxRecordedCalls) slot = (recordedStart + recordedCount++) % MaxRecordedCalls;
        else
        {
            slot = recordedStart;
            recordedStart = (recordedStart + 1) % MaxRecordedCalls;
        }

        ref var call = ref recorded[slot];
        call.Kind = kind;
        call.ClassName = className;
        call.Member = member;
        if (call.Args == null || call.Args.Length < args.Length) call.Args = new object?[Math.Max(args.Length, RecordedArgumentsRoom)];
        args.CopyTo(call.Args, 0);
        call.ArgCount = args.Length;
    }

    private static bool ValidAmplitude(int amplitude, bool allowOff) =>
        amplitude == VibrationRequest.DefaultAmplitude || (amplitude >= (allowOff ? 0 : 1) && amplitude <= 255);

    private static bool ValidPattern(long[] pattern, int[]? amplitudes, int repeat)
    {
        if (pattern.Length == 0 || repeat < -1 || repeat >= pattern.Length) return false;
        if (pattern.Any(t => t < 0)) return false;
        return amplitudes == null || (amplitudes.Length == pattern.Length && amplitudes.All(a => ValidAmplitude(a, allowOff: true)));
    }

    private void Start(VibrationRequest request)
    {
        ActiveVibration = request;
        vibrationElapsedMs = 0;
        Vibrated?.Invoke(request);
    }

    private void ReportUnknown(PhoneCallKind kind, string className, string member, object?[] args)
    {
        string signature = $"{kind} {className}.{member}({string.Join(", ", args.Select(a => a?.GetType().Name ?? "null"))})";
        if (reportedUnknown.Add(signature)) Log.Warning($"Phone bridge: no answer for {signature} with the arguments given; answering null.");
    }

    private struct RecordedCall
    {
        public PhoneCallKind Kind;
        public string ClassName;
        public string Member;
        public object?[] Args;
        public int ArgCount;
    }
}
