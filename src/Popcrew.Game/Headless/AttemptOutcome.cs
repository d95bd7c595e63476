namespace Popcrew.Game.Headless;

/// <summary>How an attempt at a level ended.</summary>
public enum AttemptOutcome
{
    /// <summary>The crew reached the end of the path.</summary>
    Finished,

    /// <summary>The crew walked into a bare box.</summary>
    Failed,

    /// <summary>The attempt ran past its time cap and was ended as a failure.</summary>
    TimedOut,
}
