namespace Popcrew.Game.Audio;

/// <summary>The kinds of vibration; a level handed to <see cref="VibratorManager.Trigger"/> is the kind of the same number.</summary>
public enum HapticTypes
{
    Selection = 0,
    LightImpact = 1,
    MediumImpact = 2,
    HeavyImpact = 3,
    Success = 4,
    Warning = 5,
    Failure = 6,
}
