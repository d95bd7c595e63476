namespace Popcrew.Engine.Animation;

/// <summary>One clip of a controller: its name, length, whether it loops, its motion and its events.</summary>
public sealed class AnimatorState
{
    /// <summary>The clip's name, which is also the state's name in transitions and in <see cref="Animator.Play"/>.</summary>
    public string Clip { get; set; } = "";

    /// <summary>Seconds; a clip of length 0 raises all its events once when it starts.</summary>
    public float Length { get; set; } = 1f;

    public bool Loop { get; set; }

    public ClipMotion Motion { get; set; }

    /// <summary>Raised in list order when several fall in one frame, so author them by time.</summary>
    public List<AnimationEventBinding> Events { get; set; } = new();
}
