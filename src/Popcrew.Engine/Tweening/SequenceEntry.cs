namespace Popcrew.Engine.Tweening;

/// <summary>One entry of a sequence: a tween, a callback, or (with neither) an interval of <see cref="Value"/> seconds.</summary>
internal struct SequenceEntry
{
    public SequencePlacement Placement;

    /// <summary>The insert time, or the interval's length.</summary>
    public float Value;

    public Tween? Tween;

    public Action? Callback;

    /// <summary>Start time inside the sequence, fixed by its layout.</summary>
    public float At;
}
