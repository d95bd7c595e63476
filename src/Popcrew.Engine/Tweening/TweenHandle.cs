using System.Collections;

namespace Popcrew.Engine.Tweening;

/// <summary>
/// A reference to one life of a pooled <see cref="Tween"/>. Once that tween has ended, the handle is
/// stale: it answers inactive and its Kill, Pause, Play and Complete do nothing, even when the tween
/// object has since been handed out again for someone else's tween. Keep one of these, not the Tween,
/// when you may still hold it after the tween has finished.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? tween;
    private readonly int generation;

    internal TweenHandle(Tween tween, int generation)
    {
        this.tween = tween;
        this.generation = generation;
    }

    public bool IsActive => Current != null;

    public bool IsPlaying => Current?.IsPlaying ?? false;

    /// <summary>The tween while this life of it lasts; null once it has ended.</summary>
    public Tween? Current => tween != null && tween.Generation == generation && tween.IsActive ? tween : null;

    public static implicit operator TweenHandle(Tween? tween) => tween?.Handle ?? default;

    public void Kill(bool complete = false) => Current?.Kill(complete);

    public void Complete() => Current?.Complete();

    public void Pause() => Current?.Pause();

    public void Play() => Current?.Play();

    /// <summary>For a routine: <c>yield return handle.WaitForCompletion();</c> resumes the frame after the tween has ended.</summary>
    public IEnumerator WaitForCompletion() => WaitWhileActive(this);

    private static IEnumerator WaitWhileActive(TweenHandle handle)
    {
        while (handle.IsActive) yield return null;
    }
}
