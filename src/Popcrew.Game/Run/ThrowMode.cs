namespace Popcrew.Game.Run;

/// <summary>Straight bullet flight (no balloon found) or curved flight to the balloons found.</summary>
public enum ThrowMode
{
    ThrowModeOne = 1,
    ThrowModeTwo = 2,
}
