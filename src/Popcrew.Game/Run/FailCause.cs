namespace Popcrew.Game.Run;

/// <summary>What ended a failed run; the failed panel names it to the player.</summary>
public enum FailCause
{
    /// <summary>An empty crate, standing or sliding.</summary>
    Crate,

    /// <summary>A crate turning on the spot like a bar.</summary>
    SpinningBar,

    /// <summary>A ball rolling across the path.</summary>
    RollingBall,

    /// <summary>A fence built to end the run on contact.</summary>
    Fence,

    /// <summary>The run went on past the time an automatic run allows it.</summary>
    OutOfTime,
}
