namespace Popcrew.Engine.Animation;

public enum ConditionMode
{
    /// <summary>The bool parameter is true.</summary>
    True,

    /// <summary>The bool parameter is false (as is one never set).</summary>
    False,

    /// <summary>The trigger is set; taking the transition uses the trigger up.</summary>
    Trigger,
}
