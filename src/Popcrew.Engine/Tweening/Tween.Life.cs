using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Tweening;

/// <summary>Life of a pooled tween object: handed out by its system, killed, and taken back into the pool.</summary>
public abstract partial class Tween
{
    internal TweenSystem System { get; private set; } = null!;

    /// <summary>Bumped every time the object dies, so handles taken from an earlier life go stale.</summary>
    internal int Generation { get; private set; }

    internal TweenLife Life { get; private set; }

    internal Sequence? Parent { get; set; }

    internal long CreatedFrame { get; private set; }

    internal void Activate(TweenSystem system, float durationOrSpeed, long frame)
    {
        System = system;
        durationArgument = CheckSeconds(durationOrSpeed, "duration");
        duration = durationArgument;
        CreatedFrame = frame;
        Life = TweenLife.Active;
    }

    /// <summary>Kills without completion and raises OnKill.</summary>
    internal void KillNow()
    {
        if (!IsActive) return;
        MarkDead();
        OnKilled();
        onKill?.Invoke();
    }

    /// <summary>Kills without raising anything: the target is gone, or a callback has just failed.</summary>
    internal void Abandon()
    {
        if (!IsActive) return;
        MarkDead();
        OnAbandoned();
    }

    internal virtual bool IsTargetGone() => IsGone(target);

    /// <summary>Returns the object to its system's pool with every option back at its default.</summary>
    internal abstract void Recycle();

    private protected static bool IsGone(object? o) => o switch
    {
        Transform t => !t.GameObject.IsAlive,
        GameObject g => !g.IsAlive,
        Component c => !c.IsAlive,
        _ => false,
    };

    private protected virtual void OnKilled()
    {
    }

    private protected virtual void OnAbandoned()
    {
    }

    /// <summary>Every option and the clock back at their defaults, ready for the object's next tween.</summary>
    private protected void ResetForPool()
    {
        Life = TweenLife.Pooled;
        Parent = null;
        ease = Ease.Default;
        delay = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        speedBased = false;
        unscaled = false;
        target = null;
        onComplete = null;
        onUpdate = null;
        onStepComplete = null;
        onKill = null;
        paused = false;
        Started = false;
        delayElapsed = 0f;
        completing = false;
        ResetClock();
        position = -1f;
        duration = 0f;
        durationArgument = 0f;
    }

    private void MarkDead()
    {
        Life = TweenLife.Killed;
        Generation++;
    }
}
