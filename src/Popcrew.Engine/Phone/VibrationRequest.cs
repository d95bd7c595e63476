namespace Popcrew.Engine.Phone;

/// <summary>
/// A vibration the phone was asked for: one pulse of <see cref="DurationMs"/> at an amplitude
/// (1 to 255, or -1 for the device's default), or a pattern of alternating off and on times, the
/// first an off time, each with an amplitude of its own, played once or repeated from an index.
/// </summary>
public sealed class VibrationRequest
{
    public const int DefaultAmplitude = -1;

    /// <summary>How strong the default amplitude feels, on the 0 to 1 scale of <see cref="StrengthAt"/>.</summary>
    public const float DefaultStrength = 0.6f;

    private VibrationRequest(long durationMs, int amplitude, long[]? pattern, int[]? amplitudes, int repeat)
    {
        DurationMs = durationMs;
        Amplitude = amplitude;
        Pattern = pattern;
        Amplitudes = amplitudes;
        Repeat = repeat;
    }

    /// <summary>Length of one pulse, or of one pass through the pattern.</summary>
    public long DurationMs { get; }

    /// <summary>The pulse's amplitude; <see cref="DefaultAmplitude"/> for patterns and plain vibrations.</summary>
    public int Amplitude { get; }

    public IReadOnlyList<long>? Pattern { get; }

    /// <summary>One per pattern time; null when the pattern has none (off times silent, on times default).</summary>
    public IReadOnlyList<int>? Amplitudes { get; }

    /// <summary>Index the pattern repeats from after each pass, or -1 to play it once.</summary>
    public int Repeat { get; }

    public static VibrationRequest OneShot(long durationMs, int amplitude = DefaultAmplitude) =>
        new(durationMs, amplitude, null, null, -1);

    public static VibrationRequest Waveform(long[] pattern, int[]? amplitudes, int repeat) =>
        new(pattern.Sum(), DefaultAmplitude, (long[])pattern.Clone(), (int[]?)amplitudes?.Clone(), repeat);

    /// <summary>Whether the vibration has run out after this many milliseconds; a repeating pattern never does.</summary>
    public bool IsOverAt(double elapsedMs) => (Pattern == null || Repeat < 0 || RepeatedPassMs <= 0) && elapsedMs >= DurationMs;

    /// <summary>Strength, 0 (still) to 1 (the strongest amplitude), after this many milliseconds.</summary>
    public float StrengthAt(double elapsedMs)
    {
        if (elapsedMs < 0 || IsOverAt(elapsedMs)) return 0f;
        if (Pattern == null) return Strength(Amplitude);
        if (elapsedMs >= DurationMs) elapsedMs = StartOf(Repeat) + (elapsedMs - DurationMs) % RepeatedPassMs;
        double segmentEnd = 0;
        for (int i = 0; i < Pattern.Count; i++)
        {
            segmentEnd += Pattern[i];
            if (elapsedMs < segmentEnd) return Amplitudes != null ? Strength(Amplitudes[i]) : i % 2 == 1 ? DefaultStrength : 0f;
        }

        return 0f;
    }

    public override string ToString() => Pattern == null
        ? $"vibrate {DurationMs} ms at {Amplitude}"
        : $"vibrate pattern [{string.Join(", ", Pattern)}] amplitudes [{string.Join(", ", Amplitudes ?? Array.Empty<int>())}] repeat {Repeat}";

    private double RepeatedPassMs => Pattern == null || Repeat < 0 ? 0 : DurationMs - StartOf(Repeat);

    private long StartOf(int index)
    {
        long start = 0;
        for (int i = 0; i < index && Pattern != null; i++) start += Pattern[i];
        return start;
    }

    private static float Strength(int amplitude) => amplitude == DefaultAmplitude ? DefaultStrength : Math.Clamp(amplitude / 255f, 0f, 1f);
}
