namespace Popcrew.Engine.Tweening;

/// <summary>How a looping tween begins its next play.</summary>
public enum LoopType
{
    /// <summary>Every play runs again from the start value to the end value.</summary>
    Restart,

    /// <summary>Plays alternate direction: there, back, there again.</summary>
    Yoyo,

    /// <summary>Every play continues from where the last one ended, adding the same change again.</summary>
    Incremental,
}
