namespace Popcrew.Engine.Tweening;

/// <summary>Playback: the clock of one tween, its loops, and the moments its callbacks are raised.</summary>
public abstract partial class Tween
{
    // Frame times are summed in floats; without this slack a 0.5 s tween at 60 fps could take a 31st frame.
    private protected const float Slack = 1e-5f;

    private float durationArgument;
    private bool completed;
    private bool completing;
    private float delayElapsed;
    private int loopIndex;
    private float loopTime;

    // Inside a sequence: the last position the sequence moved this tween to, -1 before it was first reached.
    private float position = -1f;

    private protected float duration;

    internal bool Started { get; private set; }

    internal bool IsPaused => paused;

    internal bool IsUnscaled => unscaled;

    internal bool HasBegunPlaying => Started || delayElapsed > 0f;

    internal bool IsEndless => loops < 0;

    internal bool IsSpeedBased => speedBased;

    /// <summary>Delay plus every play: the span this tween takes inside a sequence.</summary>
    internal float FullDuration => delay + PlannedDuration() * loops;

    private protected LoopType LoopKind => loopType;

    /// <summary>Moves a top-level tween on by one frame's time.</summary>
    internal void Advance(float deltaTime)
    {
        if (!Started)
        {
            delayElapsed += deltaTime;
            if (delayElapsed + Slack < delay) return;
            deltaTime = MathF.Max(0f, delayElapsed - delay);
            StartPlaying();
        }

        int toLoop = loopIndex;
        float toTime;
        bool finishes = false;
        if (duration <= 0f)
        {
            // A play of no length ends at once; an endless one ends one play per frame, never spinning in place.
            toLoop = IsEndless ? loopIndex + 1 : loops - 1;
            toTime = 0f;
            finishes = !IsEndless;
        }
        else
        {
            toTime = loopTime + deltaTime;
            if (toTime + Slack >= duration)
            {
                int plays = (int)((toTime + Slack) / duration);
                toLoop += plays;
                toTime = MathF.Max(0f, toTime - plays * duration);
            }

            if (!IsEndless && toLoop >= loops)
            {
                toLoop = loops - 1;
                toTime = duration;
                finishes = true;
            }
        }

        PlayForwardTo(toLoop, toTime, finishes);
        if (completed) KillNow();
    }

    /// <summary>Moves a tween inside a sequence to <paramref name="to"/> seconds after its start, delay included.</summary>
    internal void Goto(float to)
    {
        if (to == position) return;
        bool forward = to > position;
        position = to;
        if (to < delay)
        {
            if (!Started || (loopIndex == 0 && loopTime == 0f && !completed)) return;
            ResetClock();
            Render(0, 0f);
            if (IsActive) onUpdate?.Invoke();
            return;
        }

        if (!Started) StartPlaying();
        float played = to - delay;
        int toLoop = duration > 0f ? (int)((played + Slack) / duration) : loops;
        float toTime = duration > 0f ? MathF.Max(0f, played - toLoop * duration) : 0f;
        bool finishes = toLoop >= loops;
        if (finishes)
        {
            toLoop = loops - 1;
            toTime = duration;
        }

        if (forward)
        {
            PlayForwardTo(toLoop, toTime, finishes);
            return;
        }

        completed = false;
        loopIndex = toLoop;
        loopTime = toTime;
        Render(toLoop, toTime);
        if (IsActive) onUpdate?.Invoke();
    }

    /// <summary>Back to the start value, silently: a restarting sequence rewinds what it has played.</summary>
    internal void Rewind()
    {
        if (!Started) return;
        ResetClock();
        position = 0f;
        RewindRender();
    }

    /// <summary>Jumps to the end value, raises the end callbacks and kills the tween.</summary>
    internal void CompleteNow()
    {
        // Completing raises OnUpdate; a handler that asks for completion again is already being served.
        if (completing) return;
        completing = true;
        try
        {
            if (!Started) StartPlaying();
            if (IsActive && !completed)
            {
                // Only the last play is shown; skipping ahead does not raise a callback per skipped play.
                int last = IsEndless ? loopIndex : loops - 1;
                if (last != loopIndex)
                {
                    loopIndex = last;
                    loopTime = 0f;
                }

                PlayForwardTo(last, duration, finishes: true);
            }
        }
        finally
        {
            KillNow();
        }
    }

    /// <summary>Reads the start values and fixes the duration; called once, when the delay has passed.</summary>
    private protected abstract void Begin();

    /// <summary>Shows the value at <paramref name="time"/> seconds into play number <paramref name="loop"/>.</summary>
    private protected abstract void Render(int loop, float time);

    private protected virtual void RewindRender() => Render(0, 0f);

    private protected virtual float PlannedDuration() => speedBased ? 0f : durationArgument;

    /// <summary>Fixes the duration from the distance the value will travel, for speed-based tweens.</summary>
    private protected void ResolveDuration(float distance)
    {
        if (!speedBased) duration = durationArgument;
        else duration = durationArgument > 0f ? distance / durationArgument : 0f;
    }

    /// <summary>Eased progress through one play, running backwards on the return plays of a yo-yo.</summary>
    private protected float Progress(int loop, float time, Ease fallback)
    {
        float t = duration > 0f ? Math.Clamp(time / duration, 0f, 1f) : 1f;
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        return EaseCurves.Evaluate(ease == Ease.Default ? fallback : ease, t);
    }

    /// <summary>How many whole changes an incremental tween has added before this play.</summary>
    private protected int Increments(int loop) => loopType == LoopType.Incremental ? loop : 0;

    private void StartPlaying()
    {
        Started = true;
        Begin();
    }

    private void ResetClock()
    {
        loopIndex = 0;
        loopTime = 0f;
        completed = false;
    }

    /// <summary>Plays forward to the given play and time, raising OnStepComplete at every play that ends on the way.</summary>
    private void PlayForwardTo(int toLoop, float toTime, bool finishes)
    {
        while (loopIndex < toLoop)
        {
            Render(loopIndex, duration);
            if (!IsActive) return;
            onStepComplete?.Invoke();
            if (!IsActive) return;
            loopIndex++;
            loopTime = 0f;
        }

        loopTime = toTime;
        Render(loopIndex, loopTime);
        if (!IsActive) return;
        onUpdate?.Invoke();
        if (!finishes || completed || !IsActive) return;
        completed = true;
        onStepComplete?.Invoke();
        if (IsActive) onComplete?.Invoke();
    }
}
