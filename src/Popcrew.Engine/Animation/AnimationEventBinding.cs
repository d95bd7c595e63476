namespace Popcrew.Engine.Animation;

/// <summary>
/// A call that a clip makes at a moment of its timeline: the named method of the components on the
/// animated object, with no argument or with the one argument of the method's type.
/// </summary>
public sealed class AnimationEventBinding
{
    /// <summary>Seconds from the start of the clip.</summary>
    public float Time { get; set; }

    public string Function { get; set; } = "";

    public string StringParameter { get; set; } = "";

    public int IntParameter { get; set; }

    public float FloatParameter { get; set; }
}
