namespace Popcrew.Engine.Tweening;

/// <summary>How an entry of a sequence finds its start time when the sequence lays itself out.</summary>
internal enum SequencePlacement
{
    /// <summary>At the end of everything placed so far.</summary>
    Append,

    /// <summary>At the start of the tween placed last.</summary>
    Join,

    /// <summary>At a given time.</summary>
    Insert,
}
