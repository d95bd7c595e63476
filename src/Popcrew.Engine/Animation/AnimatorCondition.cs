namespace Popcrew.Engine.Animation;

/// <summary>One test of a transition on a bool or trigger parameter.</summary>
public sealed class AnimatorCondition
{
    public string Parameter { get; set; } = "";

    public ConditionMode Mode { get; set; }
}
