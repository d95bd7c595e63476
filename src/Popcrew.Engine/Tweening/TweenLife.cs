namespace Popcrew.Engine.Tweening;

/// <summary>Where a pooled tween object stands: waiting in its pool, running a tween, or dead until its system takes it back.</summary>
internal enum TweenLife
{
    Pooled,
    Active,
    Killed,
}
