namespace Popcrew.Engine.Animation;

/// <summary>
/// Authored animation data shared by every animator that uses it: the states with their clips and
/// the transitions between them. Animators keep their own parameters and current state.
/// </summary>
public sealed class AnimatorController
{
    public string Name { get; set; } = "";

    public List<AnimatorState> States { get; set; } = new();

    /// <summary>Tried in list order each animator step; the first that holds is taken, one per step.</summary>
    public List<AnimatorTransition> Transitions { get; set; } = new();

    /// <summary>The clip the animator starts in; the first state when null.</summary>
    public string? DefaultState { get; set; }

    public AnimatorState? FindState(string clip)
    {
        foreach (var state in States)
        {
            if (state.Clip == clip) return state;
        }

        return null;
    }

    public AnimatorState? EntryState => DefaultState == null ? States.FirstOrDefault() : FindState(DefaultState);
}
