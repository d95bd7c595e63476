namespace Popcrew.Engine.Animation;

/// <summary>
/// A move from one state to another, taken on the animator's step when every condition holds
/// (at once when there are none).
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>The clip name of the state it leaves, or null for a transition from any state.</summary>
    public string? From { get; set; }

    public string To { get; set; } = "";

    public List<AnimatorCondition> Conditions { get; set; } = new();

    /// <summary>
    /// Whether the transition may restart the state the animator is already in. Off by default,
    /// so an any-state transition on a bool that stays true enters its state once, not every frame.
    /// </summary>
    public bool CanTransitionToSelf { get; set; }
}
