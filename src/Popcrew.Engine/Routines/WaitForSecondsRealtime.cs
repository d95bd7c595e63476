namespace Popcrew.Engine.Routines;

/// <summary>Yielded from a routine: resume after this many seconds of unscaled time, even while the game is paused.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}
