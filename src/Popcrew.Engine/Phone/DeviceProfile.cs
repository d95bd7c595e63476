namespace Popcrew.Engine.Phone;

/// <summary>
/// The phone the desktop bridge pretends to be: its system API level, its model string, its
/// operating-system description and its vibration hardware.
/// </summary>
public sealed class DeviceProfile
{
    private readonly string? operatingSystem;

    public int ApiLevel { get; init; } = 29;

    /// <summary>The system's version name, as in the description ("10").</summary>
    public string SystemVersion { get; init; } = "10";

    public string Model { get; init; } = "Popcrew Desktop";

    public bool HasVibrator { get; init; } = true;

    /// <summary>Whether the vibrator can vary its strength; only from API level 26.</summary>
    public bool HasAmplitudeControl { get; init; } = true;

    /// <summary>
    /// The operating-system description, the API level right after its first '-'
    /// ("Android OS 10 / API-29 (desktop)"); a test may give any text, well formed or not.
    /// </summary>
    public string OperatingSystem
    {
        get => operatingSystem ?? $"Android OS {SystemVersion} / API-{ApiLevel} (desktop)";
        init => operatingSystem = value;
    }
}
