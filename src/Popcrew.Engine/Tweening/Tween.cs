using System.Collections;

namespace Popcrew.Engine.Tweening;

/// <summary>
/// A timed change of a value, driven once per frame by the scene's <see cref="TweenSystem"/>. Options are
/// set fluently right after the tween is made; its start value is read when it starts, after its delay.
/// <para>
/// Tween objects are pooled: once a tween has finished or been killed, the same object is handed out
/// again for a later tween. Code that keeps a reference only while <see cref="IsActive"/> holds, or that
/// drops it in <see cref="OnComplete"/>/<see cref="OnKill"/>, may keep the Tween itself. Code that may
/// still hold it afterwards keeps a <see cref="TweenHandle"/> instead (<see cref="Handle"/>, or assign the
/// tween to a TweenHandle variable): the handle remembers which life of the object it was taken from,
/// so its Kill, Pause and IsActive can never reach a later tween that reuses the object.
/// </para>
/// A tween inside a <see cref="Sequence"/> is played by that sequence; Kill, Pause, Play and Complete on
/// it do nothing, and the sequence is controlled instead.
/// </summary>
public abstract partial class Tween
{
    private Ease ease;
    private float delay;
    private int loops = 1;
    private LoopType loopType;
    private bool speedBased;
    private bool unscaled;
    private object? target;
    private Action? onComplete;
    private Action? onUpdate;
    private Action? onStepComplete;
    private Action? onKill;
    private bool paused;

    private protected Tween()
    {
    }

    /// <summary>False once the tween has finished or been killed (see the class notes on pooling).</summary>
    public bool IsActive => Life == TweenLife.Active;

    /// <summary>Active and not paused; a tween waiting out its delay is playing.</summary>
    public bool IsPlaying => IsActive && !paused;

    /// <summary>Seconds of one play. A speed-based tween knows it only once it has started; before that it answers 0.</summary>
    public float Duration => Started ? duration : PlannedDuration();

    /// <summary>Seconds played since the tween started (its delay not counted), over all its loops so far.</summary>
    public float Elapsed => Started ? loopIndex * duration + loopTime : 0f;

    /// <summary>Number of plays; -1 for endless.</summary>
    public int Loops => loops;

    public object? Target => target;

    /// <summary>A handle on this life of the tween, safe to keep after the tween has ended.</summary>
    public TweenHandle Handle => new(this, Generation);

    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    /// <summary>Waits this many seconds before starting; start values are read when the wait ends.</summary>
    public Tween SetDelay(float seconds)
    {
        delay = CheckSeconds(seconds, nameof(seconds));
        return this;
    }

    /// <summary><paramref name="loops"/> is the total number of plays; -1 (or any negative) plays without end.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        this.loops = loops < 0 ? -1 : Math.Max(loops, 1);
        loopType = type;
        return this;
    }

    /// <summary>
    /// Reads the duration argument as a speed in units per second; the duration then follows from the
    /// distance between the start and end values (the path length for path tweens). A speed of zero or
    /// less arrives at once rather than never.
    /// </summary>
    public Tween SetSpeedBased(bool on = true)
    {
        if (on && Parent != null) throw new InvalidOperationException("A tween inside a sequence needs a fixed duration; it cannot be speed-based.");
        speedBased = on;
        return this;
    }

    /// <summary>Runs on unscaled time, so it keeps going while the game's time scale is 0.</summary>
    public Tween SetUnscaled(bool on = true)
    {
        unscaled = on;
        return this;
    }

    /// <summary>The object the tween belongs to, for <see cref="TweenSystem.IsTweening"/> and <see cref="TweenSystem.Kill"/>.</summary>
    public Tween SetTarget(object? value)
    {
        target = value;
        return this;
    }

    /// <summary>Raised once, when the last play ends or the tween is completed early.</summary>
    public Tween OnComplete(Action? action)
    {
        onComplete = action;
        return this;
    }

    /// <summary>Raised every frame the tween moves, after its value has been set.</summary>
    public Tween OnUpdate(Action? action)
    {
        onUpdate = action;
        return this;
    }

    /// <summary>Raised at the end of every play, the last one included.</summary>
    public Tween OnStepComplete(Action? action)
    {
        onStepComplete = action;
        return this;
    }

    /// <summary>Raised when the tween dies: killed, or finished (after <see cref="OnComplete"/>).</summary>
    public Tween OnKill(Action? action)
    {
        onKill = action;
        return this;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end value and raises
    /// OnComplete; an endless tween ends its current play.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive || Parent != null) return;
        if (complete) CompleteNow();
        else KillNow();
    }

    /// <summary>Jumps to the end value, raises OnComplete and ends the tween.</summary>
    public void Complete() => Kill(complete: true);

    public void Pause()
    {
        if (IsActive && Parent == null) paused = true;
    }

    public void Play()
    {
        if (IsActive && Parent == null) paused = false;
    }

    /// <summary>For a routine: <c>yield return tween.WaitForCompletion();</c> resumes the frame after the tween has ended.</summary>
    public IEnumerator WaitForCompletion() => Handle.WaitForCompletion();

    private static float CheckSeconds(float seconds, string name)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(name, seconds, "Tween times must be finite and zero or more.");
        return seconds;
    }
}
